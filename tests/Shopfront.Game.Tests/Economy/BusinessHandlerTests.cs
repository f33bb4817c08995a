using Shopfront.Game.Economy;

namespace Shopfront.Game.Tests.Economy;

public class BusinessHandlerTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_store_price_is_the_base_cost_times_a_single_precision_power()
    {
        var paint = _f.Handler(1);
        paint.BusinessInfo.BusinessCount = 0;
        Assert.Equal(4.0, paint.NextStoreCost);
        paint.BusinessInfo.BusinessCount = 1;
        Assert.Equal("4.28000020980835", paint.NextStoreCost.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        paint.BusinessInfo.BusinessCount = 10;
        Assert.Equal(4.0 * (double)MathF.Pow(1.07f, 10f), paint.NextStoreCost);
    }

    [Fact]
    public void Past_the_float_range_the_price_is_infinite_and_cannot_be_afforded()
    {
        var paint = _f.Handler(1);
        paint.BusinessInfo.BusinessCount = 1311;
        Assert.True(double.IsFinite(paint.NextStoreCost));
        paint.BusinessInfo.BusinessCount = 1312;
        Assert.True(double.IsPositiveInfinity(paint.NextStoreCost));
        _f.Ledger.SetBalance(double.MaxValue);
        Assert.False(_f.Ledger.CanBuy(paint.NextStoreCost));
    }

    [Fact]
    public void One_long_frame_completes_one_cycle_pays_once_and_drops_the_surplus()
    {
        var paint = _f.Handler(1);
        _f.Ledger.SetBalance(0);
        _f.Run.Step();
        paint.StartTimer();
        _f.Run.Step(10f);
        Assert.Equal(1.0, _f.Ledger.CurrentBalance);
        Assert.Equal(0f, paint.BusinessInfo.TimerCurrent);
        Assert.False(paint.IsTimerRunning);

        // Without a manager a tap during the cycle changes nothing, and the cycle pays once at its end.
        paint.StartTimer();
        _f.Run.Step(1f);
        paint.StartTimer();
        _f.Run.Step(1f);
        _f.Run.StepFrames(10, 0.5f);
        Assert.Equal(2.0, _f.Ledger.CurrentBalance);
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    [InlineData(25, false)]
    [InlineData(49, true)]
    public void Buying_the_store_that_reaches_a_multiple_of_the_division_halves_the_cycle(int countBefore, bool halves)
    {
        var paint = _f.Handler(1);
        paint.BusinessInfo.BusinessCount = countBefore;
        paint.BusinessInfo.TimerCurrent = 1.5f;
        _f.Ledger.SetBalance(1e12);
        paint.BuyStore();
        Assert.Equal(halves ? 1f : 2f, paint.BusinessInfo.TimerInSeconds);
        Assert.Equal(halves ? 0.75f : 1.5f, paint.BusinessInfo.TimerCurrent);
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0.4f, 0.25f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.6f, 0.3f)]
    public void The_halved_cycle_never_goes_below_a_quarter_second(float before, float after)
    {
        var paint = _f.Handler(1);
        paint.BusinessInfo.TimerInSeconds = before;
        paint.BusinessInfo.BusinessCount = 24;
        paint.BuyStore();
        Assert.Equal(after, paint.BusinessInfo.TimerInSeconds);
    }

    [Fact]
    public void A_manager_is_charged_once_and_then_runs_the_business_without_taps()
    {
        var lego = _f.Handler(2);
        _f.Ledger.SetBalance(20_000);
        lego.UnlockManager();
        lego.UnlockManager();
        Assert.Equal(5_000, _f.Ledger.CurrentBalance);
        Assert.True(lego.BusinessInfo.ManagerUnlocked);
        Assert.False(lego.Manager.Unlocked);

        // No store yet: hired, but nothing runs until the first store is bought.
        _f.Run.StepFrames(10, 1f);
        Assert.Equal(5_000, _f.Ledger.CurrentBalance);
        lego.BuyStore();
        Assert.Equal(5_000 - 60, _f.Ledger.CurrentBalance);
        _f.Run.Step(0.25f);
        Assert.True(lego.IsTimerRunning);
        _f.Run.StepSeconds(9.5, 0.25f);
        Assert.Equal(5_000 - 60 + 3 * 60, _f.Ledger.CurrentBalance);
    }

    [Fact]
    public void An_upgrade_is_charged_once_triples_the_profit_and_tells_every_row()
    {
        var paint = _f.Handler(1);
        var told = 0;
        BusinessHandler.OnUpdateProfit += () => told++;
        _f.Ledger.SetBalance(300_000);
        paint.UnlockUpgrade();
        paint.UnlockUpgrade();
        Assert.Equal(50_000, _f.Ledger.CurrentBalance);
        Assert.Equal(3.0, paint.BusinessInfo.ProfitMultiplier);
        Assert.Equal(1, told);

        paint.BusinessInfo.BusinessCount = 5;
        _f.Run.Step();
        paint.StartTimer();
        _f.Run.Step(2f);
        Assert.Equal(50_000 + 5 * 3, _f.Ledger.CurrentBalance);
    }

    [Fact]
    public void A_business_without_stores_never_runs_and_a_cycle_in_progress_resumes_by_itself()
    {
        var lego = _f.Handler(2);
        lego.StartTimer();
        _f.Run.StepFrames(5, 1f);
        Assert.False(lego.IsTimerRunning);

        var paint = _f.Handler(1);
        paint.BusinessInfo.TimerCurrent = 1.2f;
        _f.Run.Step(0.1f);
        Assert.True(paint.IsTimerRunning);
    }

    [Fact]
    public void A_business_without_manager_or_upgrade_records_gets_blank_ones_priced_zero()
    {
        _f.World.GameData.Managers!.Clear();
        var paint = _f.Handler(1);
        Assert.Equal(0, paint.Manager.Cost);
        Assert.Null(paint.Manager.Name);
        Assert.Empty(_f.World.GameData.Managers);
    }
}
