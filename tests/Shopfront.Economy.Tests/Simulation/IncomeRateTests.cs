using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public sealed class IncomeRateTests
{
    private static BusinessModel Business(int stores, bool managed, float cycle = 2f) => new()
    {
        BusinessCount = stores,
        BaseProfit = 3,
        ProfitMultiplier = 2,
        ManagerUnlocked = managed,
        TimerInSeconds = cycle,
    };

    [Theory]
    [InlineData(10, true, false, 2f, 30.0)]
    [InlineData(10, false, true, 2f, 30.0)]
    [InlineData(10, false, false, 2f, 0.0)]
    [InlineData(0, true, true, 2f, 0.0)]
    [InlineData(10, true, false, 0.25f, 240.0)]
    [InlineData(10, true, false, 0f, 0.0)]
    [InlineData(10, true, false, float.NaN, 0.0)]
    public void A_business_earns_its_payout_over_its_cycle_while_managed_or_running(int stores, bool managed, bool running, float cycle, double perSecond)
    {
        Assert.Equal(perSecond, IncomeRate.Of(Business(stores, managed, cycle), running));
    }

    [Theory]
    [InlineData(1f, 45.0)]
    [InlineData(5f, 225.0)]
    [InlineData(0f, 0.0)]
    public void The_sum_runs_at_the_time_scale(float timeScale, double perSecond)
    {
        var businesses = new[] { (Business(10, true), false), (Business(5, false), true), (Business(100, false), false) };

        Assert.Equal(perSecond, IncomeRate.PerSecond(businesses, timeScale));
    }

    [Fact]
    public void Huge_profits_sum_to_the_largest_amount_never_to_infinity()
    {
        var huge = new BusinessModel { BusinessCount = 1, BaseProfit = double.MaxValue, ProfitMultiplier = 1, ManagerUnlocked = true, TimerInSeconds = 0.25f };

        Assert.Equal(double.MaxValue, IncomeRate.PerSecond([(huge, false), (huge, false)], 5f));
    }
}
