/*
 * Pins income per second as stores times base profit times multiplier, divided by the cycle
 * length. Of counts a business only while it is managed or running, WhileRunning leaves that
 * condition out, and PerSecond adds the businesses up and applies the time scale. Unusable times
 * give 0, and amounts too large for a double give double.MaxValue.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public sealed class IncomeRateTests
{
    private static BusinessModel Shop(int stores, bool managed, bool upgraded = false, float cycle = 2f) => new()
    {
        BusinessCount = stores,
        BaseProfit = 60,
        ProfitMultiplier = upgraded ? 3 : 1,
        ManagerUnlocked = managed,
        TimerInSeconds = cycle,
    };

    private static BusinessModel Business(int stores, bool managed, float cycle = 2f) => new()
    {
        BusinessCount = stores,
        BaseProfit = 3,
        ProfitMultiplier = 2,
        ManagerUnlocked = managed,
        TimerInSeconds = cycle,
    };

    [Theory]
    [InlineData(10, true, false, false, 2f, 300.0)]
    [InlineData(10, true, true, false, 2f, 900.0)]
    [InlineData(10, false, false, true, 2f, 300.0)]
    [InlineData(10, false, false, false, 2f, 0.0)]
    [InlineData(0, true, false, true, 2f, 0.0)]
    [InlineData(100, true, false, false, 0.25f, 24_000.0)]
    [InlineData(10, true, false, false, 0f, 0.0)]
    [InlineData(10, true, false, false, float.NaN, 0.0)]
    public void A_business_counts_its_cycle_profit_over_its_cycle_time_while_managed_or_running(int stores, bool managed, bool upgraded, bool running, float cycle, double perSecond)
    {
        var shop = Shop(stores, managed, upgraded, cycle);

        // Ten stores at 60 over 2 s make 300, or 900 with the upgrade's factor of 3. A cycle of 0
        // or NaN must give 0, as dividing by it would spread infinity or NaN into the total.
        Assert.Equal(perSecond, IncomeRate.Of(shop, running));
    }

    [Fact]
    public void What_a_business_earns_while_it_runs_does_not_depend_on_a_manager()
    {
        // Neither a manager nor a running flag is given, yet the rate is the full 10 * 60 / 2.
        Assert.Equal(300.0, IncomeRate.WhileRunning(Shop(10, managed: false)));
    }

    [Theory]
    [InlineData(1f, 45.0)]
    [InlineData(5f, 225.0)]
    [InlineData(0f, 0.0)]
    [InlineData(float.NaN, 0.0)]
    public void The_sum_runs_at_the_time_scale(float timeScale, double perSecond)
    {
        // At 6 per store and 2 s, the managed ten give 30 and the running five give 15. The
        // hundred are neither managed nor running and add nothing, so the sum is 45, and 225 at
        // five times the speed.
        var businesses = new[] { (Business(10, true), false), (Business(5, false), true), (Business(100, false), false) };

        Assert.Equal(perSecond, IncomeRate.PerSecond(businesses, timeScale));
    }

    [Fact]
    public void A_total_of_huge_shares_stays_finite()
    {
        var huge = Shop(1, managed: true);
        // The base profit of 60 times this multiplier already exceeds the double range, before the
        // second share is added.
        huge.ProfitMultiplier = double.MaxValue;

        var total = IncomeRate.Add(IncomeRate.Add(0, IncomeRate.Of(huge, true)), IncomeRate.Of(huge, true));

        Assert.Equal(double.MaxValue, total);
    }

    [Fact]
    public void Huge_profits_sum_to_the_largest_amount_never_to_infinity()
    {
        var huge = new BusinessModel { BusinessCount = 1, BaseProfit = double.MaxValue, ProfitMultiplier = 1, ManagerUnlocked = true, TimerInSeconds = 0.25f };

        // The short cycle, the second business and the time scale each push the amount further
        // past the range.
        Assert.Equal(double.MaxValue, IncomeRate.PerSecond([(huge, false), (huge, false)], 5f));
    }
}
