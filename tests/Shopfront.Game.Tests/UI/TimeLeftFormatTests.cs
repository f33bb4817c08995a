using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

public sealed class TimeLeftFormatTests
{
    private static readonly TimeSpan s_longest = TimeSpan.FromMilliseconds(TimeSpan.MaxValue.TotalMilliseconds);
    private static readonly TimeSpan s_shortest = TimeSpan.FromMilliseconds(TimeSpan.MinValue.TotalMilliseconds);

    [Theory]
    [InlineData(float.MaxValue, 1)]
    [InlineData(922_337_203_685.478, 1)]
    [InlineData(-1e15, -1)]
    public void A_time_beyond_the_range_of_a_span_is_the_longest_span_of_its_sign(double seconds, int sign)
    {
        var span = TimeLeftFormat.FromSeconds(seconds);

        Assert.Equal(sign > 0 ? s_longest : s_shortest, span);
        Assert.Matches(@"^-?\d\d:-?\d\d:-?\d\d\.-?\d$", TimeLeftFormat.WithTenthsCached(span));
    }
}
