/*
 * Drives a BusinessCycle by hand through Advance and checks prices, timing, purchases and the
 * order in which it announces things. The fixture supplies a ledger, a default world and a cycle
 * for a business id, and the tests edit the business record directly to reach a state quickly.
 * Money moves through the ledger, so the balance shows what was paid. Much here depends on order,
 * because event handlers can read the record and the ledger while a change is under way.
 */
using System.Globalization;
using Shopfront.Economy.Ledger;
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public class BusinessCycleTests
{
    private const float Frame = 1f / 60f;

    private readonly CycleFixture _f = new();

    [Fact]
    public void The_store_price_is_the_base_cost_times_a_single_precision_power()
    {
        var paint = _f.Cycle(1);
        paint.Business.BusinessCount = 0;
        Assert.Equal(4.0, paint.NextStoreCost);
        paint.Business.BusinessCount = 1;
        // The power is computed in single precision and then widened, so 4 times 1.07 shows the
        // float's error and is not exactly 4.28. Computing it in double would change prices and
        // fail here.
        Assert.Equal("4.28000020980835", paint.NextStoreCost.ToString("R", CultureInfo.InvariantCulture));
        paint.Business.BusinessCount = 10;
        Assert.Equal(4.0 * (double)MathF.Pow(1.07f, 10f), paint.NextStoreCost);
        Assert.Equal(paint.NextStoreCost, BusinessCycle.StorePrice(paint.Business));
    }

    /// <summary>
    /// 1.07 to the power 1311 still fits in a float and 1312 does not. The result is infinity, and
    /// as the ledger holds its balance at double.MaxValue at most, that store can never be bought.
    /// </summary>
    [Fact]
    public void Past_the_float_range_the_price_is_infinite_and_cannot_be_afforded()
    {
        var paint = _f.Cycle(1);
        paint.Business.BusinessCount = 1311;
        Assert.True(double.IsFinite(paint.NextStoreCost));
        paint.Business.BusinessCount = 1312;
        Assert.True(double.IsPositiveInfinity(paint.NextStoreCost));
        _f.Ledger.SetBalance(double.MaxValue);
        Assert.False(_f.Ledger.CanBuy(paint.NextStoreCost));
    }

    [Fact]
    public void One_long_frame_completes_one_cycle_pays_once_and_drops_the_surplus()
    {
        var paint = _f.Cycle(1);
        _f.Ledger.SetBalance(0);
        paint.Advance(Frame);
        paint.StartTimer();
        // Ten seconds would hold five of the 2-second cycles, yet only one is paid. The other
        // eight seconds are lost and the timer goes back to 0, not to a remainder.
        paint.Advance(10f);
        Assert.Equal(1.0, _f.Ledger.CurrentBalance);
        Assert.Equal(0f, paint.Business.TimerCurrent);
        Assert.False(paint.IsRunning);

        // Without a manager a tap during the cycle changes nothing, and the cycle pays once at its end.
        paint.StartTimer();
        paint.Advance(1f);
        paint.StartTimer();
        paint.Advance(1f);
        // Five more seconds would be enough for another two cycles, so a balance of 2 shows that
        // the second tap was not stored for later.
        CycleFixture.Advance(paint, 10, 0.5f);
        Assert.Equal(2.0, _f.Ledger.CurrentBalance);
    }

    [Fact]
    public void A_completed_cycle_is_announced_before_its_timer_resets_and_its_profit_is_paid()
    {
        var paint = _f.Cycle(1);
        _f.Ledger.SetBalance(0);
        var seen = new List<(float Timer, double Balance, bool Running)>();
        paint.CycleCompleted += () => seen.Add((paint.Business.TimerCurrent, _f.Ledger.CurrentBalance, paint.IsRunning));

        paint.StartTimer();
        paint.Advance(2.5f);

        // A handler sees the timer still at 2.5, past the cycle's 2 seconds, and the balance
        // without the profit, while the business already counts as stopped. Reset and payment come
        // after it.
        Assert.Equal([(2.5f, 0.0, false)], seen);
        Assert.Equal((0f, 1.0), (paint.Business.TimerCurrent, _f.Ledger.CurrentBalance));
    }

    /// <summary>
    /// What counts is the store count after the purchase: 24 becomes 25 and 49 becomes 50, both
    /// multiples of 25. Time already run is halved with the cycle, 1.5 of 2 seconds to 0.75 of 1,
    /// so progress stays at the same fraction.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    [InlineData(49, true)]
    public void Buying_the_store_that_reaches_a_multiple_of_the_division_halves_the_cycle(int countBefore, bool halves)
    {
        var paint = _f.Cycle(1);
        paint.Business.BusinessCount = countBefore;
        paint.Business.TimerCurrent = 1.5f;
        _f.Ledger.SetBalance(1e12);
        paint.BuyStore();
        Assert.Equal(halves ? 1f : 2f, paint.Business.TimerInSeconds);
        Assert.Equal(halves ? 0.75f : 1.5f, paint.Business.TimerCurrent);
    }

    /// <summary>
    /// Half of 0.4 would be 0.2 and is raised to 0.25, while 0.6 halves to 0.3 unhindered. A cycle
    /// already at the limit stays there.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.4f, 0.25f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.6f, 0.3f)]
    public void The_halved_cycle_never_goes_below_a_quarter_second(float before, float after)
    {
        var paint = _f.Cycle(1);
        paint.Business.TimerInSeconds = before;
        paint.Business.BusinessCount = 24;
        paint.BuyStore();
        Assert.Equal(after, paint.Business.TimerInSeconds);
    }

    [Fact]
    public void A_purchase_is_paid_after_the_record_changed_and_before_the_cycle_is_halved()
    {
        var paint = _f.Cycle(1);
        paint.Business.BusinessCount = 24;
        var seen = new List<(int Count, float Cycle, bool Managed, double Delta, BalanceChangeKind Kind)>();
        _f.Ledger.BalanceChanged += (_, delta, kind) => seen.Add((paint.Business.BusinessCount, paint.Business.TimerInSeconds, paint.Business.ManagerUnlocked, delta, kind));
        // The price has to be read before buying, since the purchase raises the count and with it
        // the price of the next store.
        var price = paint.NextStoreCost;

        paint.BuyStore();
        paint.UnlockManager();

        // At the moment of payment the count is already 25 but the cycle is still 2 seconds long;
        // the next payment finds it at 1. The manager's flag, too, is set before the money leaves.
        Assert.Equal([(25, 2f, false, -price, BalanceChangeKind.Added), (25, 1f, true, -1000.0, BalanceChangeKind.Added)], seen);
    }

    [Fact]
    public void A_manager_is_charged_once_and_then_runs_the_business_without_taps()
    {
        var lego = _f.Cycle(2);
        _f.Ledger.SetBalance(20_000);
        Assert.True(lego.UnlockManager());
        Assert.False(lego.UnlockManager());
        Assert.Equal(5_000, _f.Ledger.CurrentBalance);
        // Being hired is recorded on the business. The manager's own Unlocked flag stays false and
        // must not be used to tell whether one is hired.
        Assert.True(lego.Business.ManagerUnlocked);
        Assert.False(lego.Manager.Unlocked);

        // No store yet: hired, but nothing runs until the first store is bought.
        CycleFixture.Advance(lego, 10, 1f);
        Assert.Equal(5_000, _f.Ledger.CurrentBalance);
        lego.BuyStore();
        Assert.Equal(5_000 - 60, _f.Ledger.CurrentBalance);
        lego.Advance(0.25f);
        Assert.True(lego.IsRunning);
        // The 38 frames make 9.5 seconds, enough for three 3-second cycles at 60 each. The half
        // second left over leaves room for frames that only start a cycle, but not for a fourth.
        CycleFixture.Advance(lego, 38, 0.25f);
        Assert.Equal(5_000 - 60 + 3 * 60, _f.Ledger.CurrentBalance);
    }

    [Fact]
    public void An_upgrade_is_charged_once_and_triples_the_profit_of_every_store()
    {
        var paint = _f.Cycle(1);
        _f.Ledger.SetBalance(300_000);
        Assert.True(paint.UnlockUpgrade());
        Assert.False(paint.UnlockUpgrade());
        Assert.Equal(50_000, _f.Ledger.CurrentBalance);
        Assert.Equal(3.0, paint.Business.ProfitMultiplier);

        paint.Business.BusinessCount = 5;
        paint.Advance(Frame);
        paint.StartTimer();
        paint.Advance(2f);
        // Five stores earn 1 each, times the multiplier of 3, which makes 15.
        Assert.Equal(50_000 + 5 * 3, _f.Ledger.CurrentBalance);
    }

    [Fact]
    public void Each_purchase_is_announced_once_after_it_is_paid_and_a_refused_one_not_at_all()
    {
        var paint = _f.Cycle(1);
        paint.Business.BusinessCount = 24;
        _f.Ledger.SetBalance(1e12);
        var seen = new List<string>();
        // Unlike the ledger's event, this one comes after the halving, so a handler finds both the
        // new cycle length and the reduced balance.
        paint.StoreBought += () => seen.Add($"store {paint.Business.BusinessCount} {paint.Business.TimerInSeconds} {_f.Ledger.CurrentBalance < 1e12}");
        paint.ManagerHired += () => seen.Add($"manager {paint.IsRunning}");
        paint.UpgradeBought += () => seen.Add($"upgrade {paint.Business.ProfitMultiplier}");

        paint.BuyStore();
        paint.BuyStore();
        paint.UnlockManager();
        paint.UnlockManager();
        paint.UnlockUpgrade();
        paint.UnlockUpgrade();

        // Stores can be bought again and again, so there are two entries. The second attempt at
        // manager and upgrade is refused and adds none. The manager entry shows the business
        // already running when the hiring is announced.
        Assert.Equal(["store 25 1 True", "store 26 1 True", "manager True", "upgrade 3"], seen);
    }

    [Fact]
    public void A_frame_of_no_number_leaves_the_timer_as_it_was()
    {
        var paint = _f.Cycle(1);
        paint.StartTimer();
        paint.Advance(0.5f);

        // Added to the timer, NaN would stay there and never compare as having reached the end of
        // the cycle, so such a frame must be ignored.
        paint.Advance(float.NaN);

        Assert.Equal(0.5f, paint.Business.TimerCurrent);
    }

    [Fact]
    public void An_upgrade_on_a_multiplier_near_the_top_keeps_it_finite()
    {
        var paint = _f.Cycle(1);
        // Three times 1e308 is past the range of a double. The multiplier is held at
        // double.MaxValue, as an infinite one would spoil the profits computed from it.
        paint.Business.ProfitMultiplier = 1e308;

        paint.UnlockUpgrade();

        Assert.Equal(double.MaxValue, paint.Business.ProfitMultiplier);
    }

    [Fact]
    public void A_business_without_stores_never_runs_and_a_cycle_in_progress_resumes_by_itself()
    {
        var lego = _f.Cycle(2);
        lego.StartTimer();
        CycleFixture.Advance(lego, 5, 1f);
        Assert.False(lego.IsRunning);

        var paint = _f.Cycle(1);
        // A timer above zero, as in a world saved in mid-cycle, is enough to start the business
        // without a tap or a manager. The frame that starts it adds no time, so 1.2 stays 1.2.
        paint.Business.TimerCurrent = 1.2f;
        paint.Advance(0.1f);
        Assert.True(paint.IsRunning);
        Assert.Equal(1.2f, paint.Business.TimerCurrent);
    }

    [Fact]
    public void A_business_without_manager_or_upgrade_records_gets_blank_ones_priced_zero()
    {
        _f.World.Managers!.Clear();
        var paint = _f.Cycle(1);
        Assert.Equal(0, paint.Manager.Cost);
        Assert.Null(paint.Manager.Name);
        // The blank manager is handed out but not added to the world's list, so merely reading the
        // property leaves the world unchanged.
        Assert.Empty(_f.World.Managers);

        // With no world at all there is still a blank record, so callers need no null check for
        // Upgrade.
        paint.World = null;
        Assert.Equal((0.0, null), (paint.Upgrade.Cost, paint.Upgrade.Name));
    }

    [Fact]
    public void The_manager_and_upgrade_come_from_the_world_the_cycle_is_given()
    {
        var paint = _f.Cycle(1);
        Assert.Same(_f.World.Managers![0], paint.Manager);
        Assert.Same(_f.World.Upgrades![0], paint.Upgrade);

        var other = new CycleFixture();
        // The second fixture has a world of its own with equal content, so only a reference check
        // can tell them apart. Assigning World must switch both records, even though they were
        // read from the old world just before.
        paint.World = other.World;
        Assert.Same(other.World.Managers![0], paint.Manager);
        Assert.Same(other.World.Upgrades![0], paint.Upgrade);
    }
}
