using BenchmarkDotNet.Attributes;
using Shopfront.Engine.Headless;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Util;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// A frame with one managed business and the ledger only: the business's per-frame step, its payouts
/// and the balance events, without any view. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BusinessStepBenchmarks
{
    private HeadlessRunner _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameStatics.ResetAll();
        _run = new HeadlessRunner(createDataDirectory: false);
        var scene = _run.Scene;
        scene.CreateObject("GameHandler").AddComponent<GameHandler>();
        var holder = scene.CreateObject("World");
        holder.SetActive(false);
        var world = holder.AddComponent<PersistData>();
        world.GameData = DefaultGameContent.Create(_run.Clock.Now);
        PersistData.instance = world;
        var handler = scene.CreateObject("Paint").AddComponent<BusinessHandler>();
        handler.BusinessInfo = world.GameData.Businesses![0];
        handler.BusinessInfo.ManagerUnlocked = true;
        handler.BusinessInfo.TimerInSeconds = BusinessHandler.MinimumCycleSeconds;
        for (var i = 0; i < 100; i++)
            _run.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _run.Dispose();
        GameStatics.ResetAll();
    }

    [Benchmark]
    public void FrameWithOneManagedBusiness() => _run.Step(1f / 60f);
}
