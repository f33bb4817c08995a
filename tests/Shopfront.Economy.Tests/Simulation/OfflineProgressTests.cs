/*
 * Checks both results of OfflineProgress.Apply: the earnings it returns and the TimerCurrent it
 * leaves in the business. Without a manager a running cycle can finish once and then waits at 0,
 * while an idle one stays idle. With a manager the cycles repeat through the time away. Negative
 * or NaN times count as no time.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public class OfflineProgressTests
{
    /// <summary>
    /// With the defaults one cycle pays 1 * 10 * 1 * 1.5 = 15, the figure the cases are built on.
    /// </summary>
    private static BusinessModel Business(float cycle, float current, bool managed, int count = 1, double profit = 10, float costMultiplier = 1.5f) => new()
    {
        Id = 1,
        BusinessCount = count,
        BaseProfit = profit,
        ProfitMultiplier = 1,
        TimerInSeconds = cycle,
        TimerCurrent = current,
        ManagerUnlocked = managed,
        CostMultiplier = costMultiplier,
        TimerDivision = 25,
    };

    /// <summary>
    /// Apply writes to the business it gets, so each read of this property builds new ones. A
    /// managed timer moves on by the remainder of the time away over T - t: 10 s away at 1 s of 4 s
    /// gives 1 + 10 % 3 = 2.
    /// </summary>
    public static TheoryData<string, BusinessModel, double, double, float> Cases => new()
    {
        // name, business, seconds away, expected earnings, expected timer afterwards
        { "idle without manager earns nothing however long", Business(2f, 0f, managed: false), 1e6, 0, 0f },
        { "running, short of the end", Business(10f, 2f, managed: false), 5, 0, 7f },
        { "running, exactly to the end counts as finished", Business(10f, 2f, managed: false), 8, 15, 0f },
        { "running, past the end: one cycle, then waits", Business(10f, 2f, managed: false), 500, 15, 0f },
        { "managed for an hour of 2 s cycles", Business(2f, 0f, managed: true), 3600, 15 * 1800, 0f },
        { "managed, mid-cycle: remainder of e / (T - t)", Business(2f, 0.5f, managed: true), 3600, 15 * 1800, 0.5f + (float)(3600 % 1.5) },
        { "managed without stores earns nothing but its timer moves", Business(4f, 1f, managed: true, count: 0), 10, 0, 1f + (float)(10 % 3.0) },
        { "zero time away leaves everything", Business(2f, 0.75f, managed: true), 0, 0, 0.75f },
        { "a clock set back leaves a running timer as it was", Business(10f, 3f, managed: false), -5, 0, 3f },
        { "a clock set back leaves a managed timer as it was", Business(10f, 0.5f, managed: true), -5, 0, 0.5f },
        { "a time away that is not a number counts as none", Business(10f, 3f, managed: true), double.NaN, 0, 3f },
        { "a negative timer reads as zero", Business(10f, -4f, managed: false), 0, 0, 0f },
        { "a negative managed timer starts from zero", Business(10f, -4f, managed: true), 5, 0, 5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_business_is_caught_up_for_the_time_away(string name, BusinessModel business, double away, double earned, float timerAfter)
    {
        // The name plays no part in the calculation; it labels the case in the test output.
        Assert.NotNull(name);
        // Apply has to run before the timer is read, since it is what moves it.
        Assert.Equal(earned, OfflineProgress.Apply(business, away), 9);
        Assert.Equal(timerAfter, business.TimerCurrent, 5);
    }

    [Fact]
    public void The_offline_cycle_amount_carries_the_cost_multiplier_widened_from_single_precision()
    {
        var paint = Business(2f, 1f, managed: false, count: 3, profit: 1, costMultiplier: 1.07f);
        // 1.07f widens to about 1.07000005, so the amount is slightly above 3.21. The comparison
        // is exact and would fail if the multiplier were taken as the double 1.07.
        Assert.Equal(1.0 * 3 * 1 * (double)1.07f, OfflineProgress.Apply(paint, 5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_huge_profit_over_a_long_time_away_earns_the_largest_amount_never_an_infinite_one(bool managed)
    {
        // 1000 * 1E308 is beyond the double range within a single cycle, so the unmanaged case has
        // to be capped as well as the managed one.
        var rich = Business(2f, 1f, managed, count: 1000, profit: 1e308);

        var earned = OfflineProgress.Apply(rich, TimeSpan.FromDays(22).TotalSeconds);

        Assert.Equal(double.MaxValue, earned);
    }

    [Fact]
    public void A_managed_cycle_already_at_its_end_restarts_instead_of_stalling()
    {
        // Here T - t is 0, and a floating-point remainder by 0 is NaN, which would stay in the
        // timer for good.
        var odd = Business(2f, 2f, managed: true);
        OfflineProgress.Apply(odd, 100);
        Assert.Equal(2f, odd.TimerCurrent);
        Assert.False(float.IsNaN(odd.TimerCurrent));
    }
}
