/*
 * Reads the system time afresh on every call.
 */
namespace Shopfront.Engine.Clock;

/// <summary>The machine's own clock and time zone.</summary>
public sealed class SystemDateTimeClock : IDateTimeClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    /// <summary>
    /// Converting to the local zone yields kind Local, but the interface promises Unspecified.
    /// </summary>
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.UtcNow, TimeZoneInfo.Local), DateTimeKind.Unspecified);
}
