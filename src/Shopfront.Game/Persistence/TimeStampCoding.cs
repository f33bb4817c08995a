using Shopfront.Nrbf;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Date-times of the save file: stored as the universal instant, marked local, and read back as that instant
/// (marked universal), so that the time away is real even when the zone or the wall clock changed in between.
/// In memory the game keeps the instant; a date-time not marked universal is taken as wall-clock time of
/// <c>zone</c>, both when it is written and when another writer's file stores one unmarked.
/// </summary>
internal sealed class TimeStampCoding(TimeZoneInfo zone) : DateTimeCoding
{
    public override ulong Encode(DateTime value) => Pack(SavedTime.UniversalTicks(value, zone), DateTimeKind.Local);

    public override DateTime Decode(DateTime stored)
    {
        var universal = stored.Kind == DateTimeKind.Unspecified ? SavedTime.UniversalTicks(stored, zone) : SavedTime.Clamp(stored.Ticks);
        return new DateTime(universal, DateTimeKind.Utc);
    }
}
