/*
 * Checks BuyPlanner against purchases really made one at a time: SinglePurchases buys through
 * BusinessCycle.BuyStore on one fixture, while Paint hands the planner an equal business from
 * another. Totals are compared without tolerance, so both helpers that add prices start from the
 * first store bought, as the planner's total must. xUnit builds a new instance for each case, so
 * _planner carries state only within one test; the tests that ask it repeatedly depend on that.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public class BuyPlannerTests
{
    private readonly BuyPlanner _planner = new();

    /// <summary>
    /// The one-store rule, store after store, on a fresh copy of the default world: while what is left of the
    /// balance covers the next price, that store is bought and paid. Returns what each bought store cost.
    /// </summary>
    private static (List<double> Paid, BusinessModel After) SinglePurchases(int storesBefore, float cycleSeconds, double balance, int most)
    {
        var f = new CycleFixture();
        var paint = f.Cycle(1);
        paint.Business.BusinessCount = storesBefore;
        paint.Business.TimerInSeconds = cycleSeconds;
        f.Ledger.SetBalance(balance);
        var paid = new List<double>();
        // Subscribed after SetBalance, so only changes made by the loop are recorded. A purchase
        // lowers the balance, so the negated delta is the price paid.
        f.Ledger.BalanceChanged += (_, delta, _) => paid.Add(-delta);
        // The price and the balance both move with each purchase, so the rule is asked afresh
        // every time. The limit ends the loop when the balance would cover more stores than the
        // caller wants.
        for (var i = 0; i < most && Affordability.Covers(f.Ledger.CurrentBalance, paint.NextStoreCost); i++)
        {
            paint.BuyStore();
        }

        return (paid, paint.Business);
    }

    private static BusinessModel Paint(int stores, float cycleSeconds = 2f)
    {
        // SinglePurchases picks its business by Id 1 and this takes the first in the list; the
        // comparisons hold only while those are the same business.
        var paint = new CycleFixture().World.Businesses![0];
        paint.BusinessCount = stores;
        paint.TimerInSeconds = cycleSeconds;
        return paint;
    }

    /// <summary>
    /// Adds from first to last, because a floating-point sum depends on its order and the result is
    /// compared exactly.
    /// </summary>
    private static double SumInOrder(List<double> prices)
    {
        var sum = 0.0;
        foreach (var price in prices)
        {
            sum += price;
        }

        return sum;
    }

    [Theory]
    // Across the halving at the 25th store, and at the 50th.
    [InlineData(BuyAmount.Ten, 20, 2f, 1f)]
    [InlineData(BuyAmount.Hundred, 0, 2f, 0.25f)]
    [InlineData(BuyAmount.Next, 26, 2f, 1f)]
    // At the floor a halving keeps the quarter second.
    [InlineData(BuyAmount.Ten, 95, 0.25f, 0.25f)]
    [InlineData(BuyAmount.Next, 175, 0.25f, 0.25f)]
    [InlineData(BuyAmount.One, 24, 0.3f, 0.25f)]
    public void The_total_is_what_that_many_single_purchases_pay_in_turn(BuyAmount amount, int storesBefore, float cycleSeconds, float cycleAfter)
    {
        // The balance of 1E300 is far above these prices, so the amount alone decides the count:
        // Next from 26 stores gives 24, up to the 50th.
        var plan = _planner.Plan(Paint(storesBefore, cycleSeconds), amount, 1e300);

        var (paid, after) = SinglePurchases(storesBefore, cycleSeconds, 1e300, plan.Count);

        Assert.True(plan.Affordable);
        Assert.Equal(plan.Count, paid.Count);
        Assert.Equal(SumInOrder(paid), plan.Total);
        Assert.Equal(storesBefore + plan.Count, after.BusinessCount);
        // Ten stores from 20 pass one multiple of 25, so 2 s becomes 1 s. A hundred from 0 pass
        // four: 1, 0.5 and 0.25 s, then still 0.25 s at the floor.
        Assert.Equal(cycleAfter, after.TimerInSeconds);
    }

    [Theory]
    [InlineData(0, 25)]
    [InlineData(1, 24)]
    [InlineData(24, 1)]
    [InlineData(25, 25)]
    [InlineData(49, 1)]
    [InlineData(50, 25)]
    [InlineData(101, 24)]
    public void Next_buys_up_to_the_next_store_whose_number_is_a_multiple_of_25(int storesBefore, int count)
    {
        // With a balance of 0 the count must still come out in full, since Next depends on the
        // stores owned and not on the money: from 101 it is 24, reaching 125.
        var plan = _planner.Plan(Paint(storesBefore), BuyAmount.Next, 0);

        Assert.Equal(count, plan.Count);
        Assert.Equal(0, (storesBefore + count) % 25);
        Assert.False(plan.Affordable);
    }

    [Fact]
    public void Max_with_nothing_affordable_shows_one_store_at_its_price_that_cannot_be_bought()
    {
        var paint = Paint(1);

        // 4.28 falls about 2E-7 short of the price, whose exact edge is tested for BuyAmount.One
        // below.
        var plan = _planner.Plan(paint, BuyAmount.Max, 4.28);

        Assert.Equal(new BuyPlan(1, BusinessCycle.StorePrice(paint), Affordable: false), plan);
    }

    [Theory]
    [InlineData(1, 3.0)]
    [InlineData(1, 1_000.0)]
    [InlineData(40, 123_456.78)]
    [InlineData(300, 1e15)]
    [InlineData(1000, 1e40)]
    public void Max_buys_as_many_as_the_one_store_rule_allows_one_after_the_other(int storesBefore, double balance)
    {
        var plan = _planner.Plan(Paint(storesBefore), BuyAmount.Max, balance);

        // The reference run gets the same cap as Max, otherwise a large balance could buy more
        // here than one plan may hold.
        var (paid, _) = SinglePurchases(storesBefore, 2f, balance, BuyPlanner.MostPerPress);

        // When nothing can be bought the plan still shows one store, so its count is 1 against 0
        // purchases. A balance of 3.0 with one store is such a case, and its total is then left
        // unchecked because no payment exists to compare it with.
        Assert.Equal(Math.Max(1, paid.Count), plan.Count);
        Assert.Equal(paid.Count > 0, plan.Affordable);
        if (paid.Count > 0)
        {
            Assert.Equal(SumInOrder(paid), plan.Total);
        }
    }

    [Fact]
    public void A_balance_at_a_sum_and_one_step_either_side_is_judged_as_the_purchases_would_judge_it()
    {
        foreach (var count in new[] { 2, 10, 57, 400 })
        {
            var sum = SumOfFirst(Paint(7), count);
            // These are the sum and its two neighbouring doubles. Paying store by store rounds the
            // balance at each step, so the outcome can differ from comparing the balance with the
            // sum; the expected count therefore comes from real purchases.
            foreach (var balance in new[] { Math.BitDecrement(sum), sum, Math.BitIncrement(sum) })
            {
                var (paid, _) = SinglePurchases(7, 2f, balance, BuyPlanner.MostPerPress);

                var max = new BuyPlanner().Plan(Paint(7), BuyAmount.Max, balance);

                Assert.Equal(Math.Max(1, paid.Count), max.Count);
            }
        }
    }

    [Theory]
    [InlineData(BuyAmount.Max)]
    [InlineData(BuyAmount.Ten)]
    [InlineData(BuyAmount.Next)]
    public void A_planner_asked_again_and_again_as_the_balance_moves_plans_as_a_fresh_one_would(BuyAmount amount)
    {
        var paint = Paint(40);
        var balances = new List<double>();
        for (var balance = 1.0; balance < 1e12; balance *= 1.37)
        {
            balances.Add(balance);
        }

        foreach (var count in new[] { 1, 3, 10, 24, 90 })
        {
            var sum = SumOfFirst(paint, count);
            // Adds balances right at the sums and a relative 1E-13 away from them, where a count
            // carried over from an earlier call would most easily be off by one.
            balances.AddRange([Math.BitDecrement(sum), sum, Math.BitIncrement(sum), sum * (1 + 1e-13), sum * (1 - 1e-13)]);
        }

        // The list is run forwards and then backwards, so the shared planner meets both rising and
        // falling balances. Enumerable.Reverse is called by name because List.Reverse would turn
        // the list round in place and return nothing.
        foreach (var balance in balances.Concat(Enumerable.Reverse(balances)))
        {
            Assert.Equal(new BuyPlanner().Plan(paint, amount, balance), _planner.Plan(paint, amount, balance));
        }
    }

    /// <summary>
    /// Prices are asked for by the number of stores already owned, so i = 0 is the next store to
    /// buy. The business itself is not changed.
    /// </summary>
    private static double SumOfFirst(BusinessModel business, int count)
    {
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            sum += BusinessCycle.StorePrice(business, business.BusinessCount + i);
        }

        return sum;
    }

    [Theory]
    [InlineData(4.28000020980835, true)]
    [InlineData(4.2800002098083, false)]
    public void One_is_the_one_store_rule_itself(double balance, bool affordable)
    {
        var paint = Paint(1);

        var plan = _planner.Plan(paint, BuyAmount.One, balance);

        Assert.Equal(new BuyPlan(1, BusinessCycle.StorePrice(paint), affordable), plan);
    }

    [Fact]
    public void Stores_past_the_float_range_are_never_planned_and_a_total_reaching_them_is_infinite()
    {
        var paint = Paint(1305);

        var max = _planner.Plan(paint, BuyAmount.Max, double.MaxValue);
        var ten = _planner.Plan(paint, BuyAmount.Ten, double.MaxValue);

        // The prices at 1305 to 1311 stores owned can still be paid, which makes 7; the next one
        // cannot. Ten stores reach past that point, so their total is infinite and no balance
        // covers it.
        Assert.Equal((7, true), (max.Count, max.Affordable));
        Assert.True(double.IsPositiveInfinity(ten.Total));
        Assert.False(ten.Affordable);
    }

    [Fact]
    public void Prices_that_never_grow_stop_Max_at_the_most_one_press_buys()
    {
        var flat = Paint(1);
        // With a multiplier of 1 each store costs 4, and taking 4 from 1E300 leaves the double
        // unchanged. Money never runs out, so only MostPerPress ends the plan.
        flat.CostMultiplier = 1f;

        var plan = _planner.Plan(flat, BuyAmount.Max, 1e300);

        Assert.Equal((BuyPlanner.MostPerPress, true), (plan.Count, plan.Affordable));
        Assert.Equal(4.0 * BuyPlanner.MostPerPress, plan.Total);
    }

    [Fact]
    public void Odd_prices_are_judged_by_walking_the_purchases()
    {
        var free = Paint(1);
        // A negative base cost makes the prices negative, so even a balance of 0 covers all ten
        // purchases.
        free.BaseCost = -4;

        var plan = _planner.Plan(free, BuyAmount.Ten, 0);

        Assert.Equal((10, true), (plan.Count, plan.Affordable));
    }

    [Fact]
    public void A_planner_follows_the_business_as_its_stores_and_prices_change()
    {
        var paint = Paint(1);
        var before = _planner.Plan(paint, BuyAmount.Ten, 1e6);

        // The same object is changed in place, so the planner has to notice new values and cannot
        // go by the reference alone.
        paint.BusinessCount = 11;
        var later = _planner.Plan(paint, BuyAmount.Ten, 1e6);
        paint.BaseCost = 8;
        var dearer = _planner.Plan(paint, BuyAmount.Ten, 1e6);

        Assert.Equal(SumOfFirst(Paint(1), 10), before.Total);
        Assert.Equal(SumOfFirst(Paint(11), 10), later.Total);
        // Raising the base cost from 4 to 8 doubles each price, and doubling is exact in binary
        // floating point, so no tolerance is needed.
        Assert.Equal(2 * later.Total, dearer.Total);
    }
}
