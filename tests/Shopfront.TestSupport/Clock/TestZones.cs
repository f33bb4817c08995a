namespace Shopfront.TestSupport.Clock;

/// <summary>Time zones with summer time, built in code so that a test does not depend on the machine's zone database.</summary>
public static class TestZones
{
    /// <summary>Standard time +1, summer time +2 from the last Sunday of March, 02:00, to the last Sunday of October, 03:00.</summary>
    public static readonly TimeZoneInfo CentralEurope = TimeZoneInfo.CreateCustomTimeZone(
        "UTC+1 with summer time", TimeSpan.FromHours(1), "UTC+1 with summer time", "UTC+1", "UTC+2",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday)),
        ]);
}
