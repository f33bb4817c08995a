using Shopfront.Economy.Simulation;
using Shopfront.Engine;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Timing;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;
using Shopfront.Game.UI;
using Shopfront.Game.Util;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// The real main scene, headless, at the busiest the game gets: all fifteen businesses owned (100 stores each),
/// managed and upgraded at the 0.25 s floor, with the time booster's scale of 5, so several cycles pay out every
/// frame and every payout reaches the rows whose buttons it changes. The autosave is off, so that a save now and then does not blur a
/// frame's figure.
/// </summary>
public sealed class LateGameMainScene : IDisposable
{
    private readonly ManualFrameClock _clock = new();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shopfront-bench-" + Guid.NewGuid().ToString("N"));

    public LateGameMainScene()
    {
        GameStatics.ResetAll();
        Host = new GameHost(new HostOptions
        {
            DataDirectory = _dataDir,
            AssetsDirectory = BenchPaths.Assets,
            FrameClock = _clock,
            DateTimeClock = new ManualDateTimeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            AudioDevice = new SilentAudioDevice(),
        });
        MainScene.Register(Host.Scenes);
        Host.Scenes.LoadSceneNow(MainScene.Name);
        foreach (var business in PersistData.instance!.GameData.Businesses!)
        {
            business.BusinessCount = 100;
            business.ManagerUnlocked = true;
            business.UpgradeUnlocked = true;
            business.TimerInSeconds = BusinessHandler.MinimumCycleSeconds;
        }
        GameHandler.instance!.SetBalance(1e30);
        PersistData.instance.GameObject.GetComponent<Autosave>()!.Enabled = false;
        Host.Time.TimeScale = 5f;
        BuySwitch = Host.Scene.FindPath("MainCanvas/BusinessList")!.GetComponent<BuyAmountSwitch>()!;
        BuySwitch.Set(BuyAmount.One);
        Warm();
    }

    public GameHost Host { get; }

    public BuyAmountSwitch BuySwitch { get; }

    /// <summary>Every row starts its cycles, every text and cache is filled once.</summary>
    public void Warm()
    {
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
        Directory.Delete(_dataDir, recursive: true);
    }
}
