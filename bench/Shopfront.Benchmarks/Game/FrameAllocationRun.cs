using Shopfront.Engine;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Timing;
using Shopfront.Game.Scenes;
using Shopfront.Game.Util;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// What the game's own frames allocate, headless, at 60 frames a second: a fresh game nobody touches (no text on it
/// changes), the late game (its balance text changes at nearly every frame) and the window benchmark's moving bars. Prints how many frames allocated
/// and the most one did.
/// <c>dotnet run -c Release --project bench/Shopfront.Benchmarks -- frame-allocation</c>
/// </summary>
public static class FrameAllocationRun
{
    public const string Name = "frame-allocation";

    private const int Frames = 1200;

    public static void Run()
    {
        using (var fresh = new FreshMainScene())
        {
            Report("fresh game, untouched", fresh.Frame);
        }

        using (var late = new LateGameMainScene())
        {
            Report("late game, managed at the floor", late.Frame);
        }

        // Managed but not upgraded: the hints that wait for a first upgrade are asked about at every frame.
        using var bars = new ManagedMainScene(MovingBarsWorld.Create());
        Report("moving bars, fifteen managed rows", bars.Frame);
    }

    private static void Report(string caption, Action frame)
    {
        for (var i = 0; i < 300; i++)
        {
            frame();
        }

        var allocating = 0;
        long most = 0;
        long total = 0;
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0)
            {
                allocating++;
                most = Math.Max(most, bytes);
            }
        }

        Console.WriteLine($"{caption}: {Frames} frames, {allocating} allocating, {total / (double)Frames:F1} B a frame on average, at most {most} B");
    }

    private sealed class FreshMainScene : IDisposable
    {
        private readonly ManualFrameClock _clock = new();
        private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shopfront-bench-fresh-" + Guid.NewGuid().ToString("N"));
        private readonly GameHost _host;

        public FreshMainScene()
        {
            GameStatics.ResetAll();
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
        }

        public void Frame()
        {
            _clock.Advance(1.0 / 60.0);
            _host.RunFrame();
        }

        public void Dispose()
        {
            _host.Dispose();
            GameStatics.ResetAll();
            Directory.Delete(_dataDir, recursive: true);
        }
    }
}
