using Shopfront.Engine.Clock;

namespace Shopfront.Game.Persistence;

/// <summary>
/// The world's time stamp as an instant. The game keeps it in universal time; one read from a file that only
/// says the wall-clock time is taken as the wall-clock time of the device's zone.
/// </summary>
internal static class SavedTime
{
    /// <summary>
    /// Real seconds from <paramref name="stamp"/> to now. Never negative: a clock set back or a save from the
    /// future means no time away, not time to be paid back.
    /// </summary>
    public static double SecondsSince(DateTime stamp, IDateTimeClock clock)
    {
        var seconds = (clock.UtcNow.Ticks - UniversalTicks(stamp, clock.TimeZone)) / (double)TimeSpan.TicksPerSecond;
        return seconds > 0 ? seconds : 0;
    }

    /// <summary>
    /// The instant of <paramref name="value"/>: itself when marked universal, else taken as wall-clock time of
    /// <paramref name="zone"/>. A wall-clock time skipped by a clock change has no instant; the zone's standard
    /// offset stands in for it.
    /// </summary>
    public static long UniversalTicks(DateTime value, TimeZoneInfo zone)
    {
        if (value.Kind == DateTimeKind.Utc)
        {
            return value.Ticks;
        }
        var wallClock = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
        return Clamp(wallClock.Ticks - zone.GetUtcOffset(wallClock).Ticks);
    }

    // Near the ends of the calendar an offset would carry the instant out of range.
    public static long Clamp(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
}
