using BenchmarkDotNet.Attributes;
using Shopfront.Engine;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Timing;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// One frame of the real main scene, headless, at the busiest the game gets: all fifteen businesses
/// owned and managed at the 0.25 s floor, with the time booster's scale of 5, so several cycles pay out
/// every frame and every payout refreshes every row. <see cref="Frame"/> is a frame that writes no save (the
/// autosave is switched off, so that a save now and then does not blur the figure); <see cref="AutosaveFrame"/>
/// is one that hands a save to the writer, which is the one kind of frame allowed to allocate.
/// </summary>
[MemoryDiagnoser]
public class MainSceneFrameBenchmarks
{
    private GameHost _host = null!;
    private ManualFrameClock _clock = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.ResetAll();
        _dataDir = Path.Combine(Path.GetTempPath(), "shopfront-bench-" + Guid.NewGuid().ToString("N"));
        _clock = new ManualFrameClock();
        _host = new GameHost(new HostOptions
        {
            DataDirectory = _dataDir,
            AssetsDirectory = BenchPaths.Assets,
            FrameClock = _clock,
            DateTimeClock = new ManualDateTimeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)),
            AudioDevice = new SilentAudioDevice(),
        });
        MainScene.Register(_host.Scenes);
        _host.Scenes.LoadSceneNow(MainScene.Name);
        foreach (var business in PersistData.instance!.GameData.Businesses!)
        {
            business.BusinessCount = 100;
            business.ManagerUnlocked = true;
            business.UpgradeUnlocked = true;
            business.TimerInSeconds = BusinessHandler.MinimumCycleSeconds;
        }
        GameHandler.instance!.SetBalance(1e30);
        PersistData.instance.GameObject.GetComponent<Autosave>()!.Enabled = false;
        _host.Time.TimeScale = 5f;
        // Warm up: every row starts its cycles, every text and cache is filled once.
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        GameStatics.ResetAll();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        _host.RunFrame();
    }

    [Benchmark]
    public void AutosaveFrame()
    {
        PersistData.instance!.SaveInBackground();
        Frame();
        PersistData.instance.WaitForSaves();
    }
}
