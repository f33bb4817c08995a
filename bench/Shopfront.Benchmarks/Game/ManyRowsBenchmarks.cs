using BenchmarkDotNet.Attributes;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// The main scene on a world of many managed businesses at the 0.25 s floor (<see cref="ManagedMainScene"/>), up to
/// the most a save may hold: one frame, in which about a fifteenth of them pay and every payment reaches every row,
/// and a load (the rows bound to the world read anew). Both should grow with the number of rows, not its square.
/// </summary>
[MemoryDiagnoser]
public class ManyRowsBenchmarks
{
    private ManagedMainScene _game = null!;

    [Params(15, 100, 250, 1000)]
    public int Businesses { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new ManagedMainScene(Businesses);
        _game.Warm();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Frame();

    [Benchmark]
    public void Load() => _game.Load();
}
