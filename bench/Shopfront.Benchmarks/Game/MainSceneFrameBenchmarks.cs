using BenchmarkDotNet.Attributes;
using Shopfront.Economy.Simulation;
using Shopfront.Game.Persistence;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// One frame of the late-game main scene (<see cref="LateGameMainScene"/>), with every buy button on x1 and on
/// Max. <see cref="Frame"/> is a frame that writes no save; <see cref="AutosaveFrame"/> is one that hands a save
/// to the writer, which is the one kind of frame allowed to allocate. The x1 and Max frames side by side, in one
/// run and interleaved, are <see cref="BuyAmountFrameRun"/>.
/// </summary>
[MemoryDiagnoser]
public class MainSceneFrameBenchmarks
{
    private LateGameMainScene _game = null!;

    // A caption, not the amount itself: the generated benchmark project sees no type of the layers below.
    [Params("x1", "Max")]
    public string Amount { get; set; } = "x1";

    [GlobalSetup]
    public void Setup()
    {
        _game = new LateGameMainScene();
        _game.BuySwitch.Set(Amount == "Max" ? BuyAmount.Max : BuyAmount.One);
        _game.Warm();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Frame();

    [Benchmark]
    public void AutosaveFrame()
    {
        PersistData.instance!.SaveInBackground();
        Frame();
        PersistData.instance.WaitForSaves();
    }
}
