/*
 * Checks that PlayTimeText.Of cuts fractions off instead of rounding, shows negative and NaN times
 * as zero, and limits huge ones to the longest time a TimeSpan holds.
 */
using Shopfront.Game.Statistics;

namespace Shopfront.Game.Tests.Statistics;

public sealed class PlayTimeTextTests
{
    [Theory]
    [InlineData(0.0, "0 s")]
    [InlineData(45.9, "45 s")]
    [InlineData(61.0, "1 min 01 s")]
    [InlineData(7500.0, "2 h 05 min")]
    [InlineData(3 * 86400.0 + 4 * 3600.0 + 59.0, "3 d 4 h")]
    [InlineData(-5.0, "0 s")]
    [InlineData(double.NaN, "0 s")]
    [InlineData(double.MaxValue, "10675199 d 2 h")]
    public void Shows_the_two_largest_units(double seconds, string text)
    {
        Assert.Equal(text, PlayTimeText.Of(seconds));
    }
}
