using BenchmarkDotNet.Attributes;
using Shopfront.Economy.Content;
using Shopfront.Engine.Headless;
using Shopfront.Game.Economy;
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
        var world = DefaultGameContent.Create(_run.Clock.Now);
        var handler = scene.CreateObject("Paint").AddComponent<BusinessHandler>();
        handler.World = world;
        handler.BusinessInfo = world.Businesses![0];
        handler.BusinessInfo.ManagerUnlocked = true;
        handler.BusinessInfo.TimerInSeconds = BusinessHandler.MinimumCycleSeconds;
        for (var i = 0; i < 100; i++)
        {
            _run.Step();
        }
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
