/*
 * Checks a business row's component as it runs inside a scene: its timer, its pay-out, its
 * purchases and where it finds its manager and upgrade. Each test takes a handler from the shared
 * fixture, steps frames by hand and reads results from the fixture's ledger. Stepping order
 * matters, because the handler's first frame resets a timer that is already running.
 */
using Shopfront.Game.Economy;
using Shopfront.Game.UI;

namespace Shopfront.Game.Tests.Economy;

/// <summary>The component around the cycle rules: frames, the scene's ledger and the row's notifications.</summary>
public class BusinessHandlerTests : IDisposable
{
    private readonly EconomyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Frames_run_the_cycle_by_the_scaled_frame_time_and_pay_into_the_scenes_ledger()
    {
        var paint = _f.Handler(1);
        _f.Ledger.SetBalance(0);
        var finished = new List<(float Timer, double Balance)>();
        paint.onJobFinishedCallback += () => finished.Add((paint.BusinessInfo.TimerCurrent, _f.Ledger.CurrentBalance));
        // Gets the first frame over before counting, so neither the handler's start nor the
        // ledger's starting announcement affects what follows.
        _f.Run.Step();
        var announced = 0;
        GameHandler.OnUpdateBalance += () => announced++;
        _f.Run.Host.Time.TimeScale = 5f;

        paint.StartTimer();
        // Each 0.1 s frame counts as 0.5 s at scale 5, so three frames reach 1.5 s and the fourth
        // reaches 2 s.
        _f.Run.StepFrames(3, 0.1f);
        Assert.Empty(finished);
        _f.Run.Step(0.1f);

        // The balance is still 0 inside the callback, so the callback runs before the pay-out of
        // 1.
        Assert.Equal([(2f, 0.0)], finished);
        Assert.Equal(1.0, _f.Ledger.CurrentBalance);
        Assert.Equal(1, announced);
        Assert.False(paint.IsTimerRunning);
    }

    [Fact]
    public void A_tap_before_the_first_frame_is_undone_when_the_handler_starts()
    {
        var paint = _f.Handler(1);
        paint.StartTimer();
        Assert.True(paint.IsTimerRunning);

        _f.Run.Step();

        Assert.False(paint.IsTimerRunning);
    }

    [Fact]
    public void An_upgrade_tells_every_row_once_and_a_manager_shows_the_rows_badge()
    {
        var paint = _f.Handler(1);
        var told = 0;
        BusinessHandler.OnUpdateProfit += () => told++;
        _f.Ledger.SetBalance(300_000);
        paint.UnlockUpgrade();
        paint.UnlockUpgrade();
        // The second purchase neither charges nor notifies: 300,000 drops once, by 250,000.
        Assert.Equal(1, told);
        Assert.Equal(50_000, _f.Ledger.CurrentBalance);

        var badge = _f.Run.Scene.CreateObject("Badge");
        badge.SetActive(false);
        paint.businessUI = paint.GameObject.AddComponent<BusinessUI>();
        paint.businessUI.managerIcon = badge;
        paint.UnlockManager();
        Assert.True(badge.ActiveSelf);
        Assert.Equal(1, told);
    }

    [Fact]
    public void The_manager_and_upgrade_come_from_the_world_the_handler_is_handed()
    {
        var paint = _f.Handler(1);
        Assert.Same(_f.World.Managers![0], paint.Manager);
        Assert.Same(_f.World.Upgrades![0], paint.Upgrade);

        // With no world, both properties still return an object, with zero cost and no name,
        // rather than null.
        paint.World = null;
        Assert.Equal((0.0, 0.0), (paint.Manager.Cost, paint.Upgrade.Cost));
        Assert.Null(paint.Manager.Name);
    }
}
