using Shopfront.Nrbf;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Date-times of the save file: stored as the universal instant, marked local, and shown again as the wall-clock
/// time of the reader's zone, so that the time away is real even when the zone changed in between. In memory a
/// date-time is the wall-clock time of <c>zone</c>, of unspecified kind; one marked universal is written as the
/// instant it is, one marked local as wall-clock time of <c>zone</c>.
/// </summary>
internal sealed class TimeStampCoding(TimeZoneInfo zone) : DateTimeCoding
{
    public override ulong Encode(DateTime value) => Pack(ToUniversalTicks(value), DateTimeKind.Local);

    /// <remarks>
    /// Files of other writers may mark the value universal (same meaning) or unspecified, which can only be
    /// taken as the wall-clock time it shows.
    /// </remarks>
    public override DateTime Decode(DateTime stored) =>
        stored.Kind == DateTimeKind.Unspecified ? stored : ToWallClock(stored.Ticks);

    private long ToUniversalTicks(DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc)
        {
            return value.Ticks;
        }
        var wallClock = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
        // A wall-clock time skipped by a clock change has no instant; the zone's standard offset stands in for it.
        return Clamp(wallClock.Ticks - zone.GetUtcOffset(wallClock).Ticks);
    }

    private DateTime ToWallClock(long universalTicks)
    {
        var offset = zone.GetUtcOffset(new DateTime(universalTicks, DateTimeKind.Utc));
        return new DateTime(Clamp(universalTicks + offset.Ticks), DateTimeKind.Unspecified);
    }

    // Near the ends of the calendar an offset would carry the instant out of range.
    private static long Clamp(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
}
