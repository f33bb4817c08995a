using System.Globalization;

namespace Shopfront.Game.UI;

/// <summary>
/// Time spans as the rows and the welcome-back panel show them: the whole days when there are any ("1d "),
/// then hours, minutes and seconds with two digits, and for the rows a tenth of a second. Nothing is ever
/// shown as less than no time.
/// </summary>
public static class TimeLeftFormat
{
    /// <summary>
    /// The span in whole milliseconds, rounded to nearest (halves away from zero). A cycle time from a
    /// damaged save can be longer than any span; it shows as the longest one instead of failing in every frame.
    /// </summary>
    public static TimeSpan FromSeconds(double seconds) =>
        double.IsFinite(seconds)
            ? TimeSpan.FromMilliseconds(Math.Clamp(Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero), TimeSpan.MinValue.TotalMilliseconds, TimeSpan.MaxValue.TotalMilliseconds))
            : TimeSpan.Zero;

    /// <summary>"{0:D2}:{1:D2}:{2:D2}.{3}" of hours, minutes, seconds and tenths, after "{days}d " when there are days.</summary>
    public static string WithTenths(TimeSpan span)
    {
        span = NotNegative(span);
        return span.Days > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}d {1:D2}:{2:D2}:{3:D2}.{4}", span.Days, span.Hours, span.Minutes, span.Seconds, span.Milliseconds / 100)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}.{3}", span.Hours, span.Minutes, span.Seconds, span.Milliseconds / 100);
    }

    /// <summary>"{0:D2}:{1:D2}:{2:D2}" of hours, minutes and seconds, after "{days}d " when there are days.</summary>
    public static string HoursMinutesSeconds(TimeSpan span)
    {
        span = NotNegative(span);
        return span.Days > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}d {1:D2}:{2:D2}:{3:D2}", span.Days, span.Hours, span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    private const int CachedTenths = 36_000;
    private static readonly string?[] s_withTenthsCache = new string?[CachedTenths];

    /// <summary>
    /// <see cref="WithTenths"/> for the spans below an hour from a cache: production cycles repeat the
    /// same few texts every frame, and this keeps the rows from allocating a new string each time.
    /// </summary>
    public static string WithTenthsCached(TimeSpan span)
    {
        var tenths = span.Ticks / (TimeSpan.TicksPerMillisecond * 100);
        if (tenths < 0 || tenths >= CachedTenths)
        {
            return WithTenths(span);
        }

        return s_withTenthsCache[tenths] ??= WithTenths(span);
    }

    // A timer past its cycle (from a damaged save) has no time left, not time overdue.
    private static TimeSpan NotNegative(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;
}
