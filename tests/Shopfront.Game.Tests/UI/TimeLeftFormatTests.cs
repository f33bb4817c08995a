/*
 * Checks how a number of seconds becomes a TimeSpan and then text, with tenths for rows and
 * without for the welcome-back time. Out-of-range input is held at the longest or shortest span,
 * fractions are cut rather than rounded, and a day count appears only from 24 hours on.
 */
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.UI;

public sealed class TimeLeftFormatTests
{
    /// <summary>
    /// The limits go through a double of milliseconds, so they need not equal TimeSpan.MaxValue and
    /// MinValue to the last tick.
    /// </summary>
    private static readonly TimeSpan s_longest = TimeSpan.FromMilliseconds(TimeSpan.MaxValue.TotalMilliseconds);
    private static readonly TimeSpan s_shortest = TimeSpan.FromMilliseconds(TimeSpan.MinValue.TotalMilliseconds);

    [Theory]
    [InlineData(float.MaxValue, 1)]
    [InlineData(922_337_203_685.478, 1)]
    [InlineData(-1e15, -1)]
    public void A_time_beyond_the_range_of_a_span_is_the_longest_span_of_its_sign(double seconds, int sign)
    {
        // The second case lies less than a millisecond above the largest span, about
        // 922,337,203,685.4776 seconds.
        var span = TimeLeftFormat.FromSeconds(seconds);

        Assert.Equal(sign > 0 ? s_longest : s_shortest, span);
        Assert.Matches(@"^(\d+d )?\d\d:\d\d:\d\d\.\d$", TimeLeftFormat.WithTenthsCached(span));
    }

    [Theory]
    [InlineData(0.05, "00:00:00.0")]
    [InlineData(1.25, "00:00:01.2")]
    [InlineData(3725.5, "01:02:05.5")]
    [InlineData(86_399.95, "23:59:59.9")]
    [InlineData(110_520, "1d 06:42:00.0")]
    [InlineData(3 * 86_400 + 1.25, "3d 00:00:01.2")]
    [InlineData(-1.5, "00:00:00.0")]
    public void A_row_shows_the_days_left_when_there_are_any_and_keeps_the_tenths(double seconds, string shown)
    {
        var span = TimeLeftFormat.FromSeconds(seconds);

        // Both variants must agree. Cutting keeps 86,399.95 at 23:59:59.9 instead of tipping it
        // into a new day, and a negative span shows as zero.
        Assert.Equal(shown, TimeLeftFormat.WithTenths(span));
        Assert.Equal(shown, TimeLeftFormat.WithTenthsCached(span));
    }

    [Theory]
    [InlineData(3725.4, "01:02:05")]
    [InlineData(86_399.4, "23:59:59")]
    [InlineData(86_400 + 2 * 3600 + 3 * 60 + 4, "1d 02:03:04")]
    [InlineData(90_061, "1d 01:01:01")]
    [InlineData(12 * 86_400.0, "12d 00:00:00")]
    public void The_welcome_back_time_shows_the_days_away_when_there_are_any(double seconds, string shown)
    {
        Assert.Equal(shown, TimeLeftFormat.HoursMinutesSeconds(TimeLeftFormat.FromSeconds(seconds)));
    }
}
