namespace Shopfront.Engine.Clock;

/// <summary>
/// The one source of calendar time. Game code never reads the system clock directly, so tests can move
/// time forward, set it back or change the time zone.
/// </summary>
public interface IDateTimeClock
{
    /// <summary>The current instant in universal time (kind Utc).</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's time zone.</summary>
    TimeZoneInfo TimeZone { get; }

    /// <summary>Local wall-clock time in <see cref="TimeZone"/> (kind Unspecified).</summary>
    DateTime Now { get; }
}
