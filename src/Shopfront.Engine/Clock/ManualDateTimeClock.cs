namespace Shopfront.Engine.Clock;

/// <summary>A clock that only moves when told to; tests set the time away and the zone with it.</summary>
public sealed class ManualDateTimeClock : IDateTimeClock
{
    private DateTime _utc;

    public ManualDateTimeClock(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        _utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        TimeZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTime UtcNow => _utc;

    public TimeZoneInfo TimeZone { get; set; }

    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(_utc, TimeZone), DateTimeKind.Unspecified);

    public void Advance(TimeSpan by) => _utc = _utc.Add(by);

    public void SetUtc(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>A fixed-offset zone for tests, such as UTC+9 or UTC-5.</summary>
    public static TimeZoneInfo FixedZone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0.##;-0.##}", TimeSpan.FromHours(hours), $"UTC{hours:+0.##;-0.##}", $"UTC{hours:+0.##;-0.##}");
}
