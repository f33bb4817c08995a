using System.Diagnostics;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// A measured run of <see cref="ManagedMainScene"/> at 15, 100, 250 and 1,000 managed businesses: the median
/// frame of blocks of frames, what a frame allocates, and the load, with the 1,000-to-100 ratio of the frame.
/// Quicker to read than the BenchmarkDotNet rows of <see cref="ManyRowsBenchmarks"/>, and what a profiler
/// is pointed at (<c>managed-rows 1000</c> runs the one size; <c>managed-rows frames 1000</c> runs only its frames,
/// for a minute, and prints nothing: the run to profile).
/// <c>dotnet run -c Release --project bench/Shopfront.Benchmarks -- managed-rows</c>
/// </summary>
public static class ManagedRowsRun
{
    public const string Name = "managed-rows";

    private static readonly int[] s_sizes = [15, 100, 250, 1000];

    public static void Run(string[] sizes)
    {
        if (sizes is ["frames", var only])
        {
            using var profiled = new ManagedMainScene(int.Parse(only, System.Globalization.CultureInfo.InvariantCulture));
            profiled.Warm();
            var until = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 60;
            while (Stopwatch.GetTimestamp() < until)
            {
                profiled.Frame();
            }

            return;
        }

        var chosen = sizes.Length == 0 ? s_sizes : sizes.Select(int.Parse).ToArray();
        var frames = new Dictionary<int, double>();
        foreach (var size in chosen)
        {
            using var game = new ManagedMainScene(size);
            game.Warm();
            // Two seconds of frames before the first block: a scene built after another runs its first thousands of
            // frames on code the runtime is still compiling anew, which made the second size slower than the third.
            var warmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 2;
            while (Stopwatch.GetTimestamp() < warmUntil)
            {
                game.Frame();
            }

            var blockFrames = size >= 1000 ? 60 : 300;
            var blocks = new List<double>();
            long bytes = 0;
            for (var round = 0; round < 15; round++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                for (var i = 0; i < blockFrames; i++)
                {
                    game.Frame();
                }

                blocks.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / blockFrames);
                bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            }

            var loads = new List<double>();
            for (var round = 0; round < 7; round++)
            {
                var start = Stopwatch.GetTimestamp();
                game.Load();
                loads.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            frames[size] = Median(blocks);
            Console.WriteLine($"{size,5} managed businesses at the floor: frame median {Median(blocks):F3} ms (min {blocks.Min():F3}, max {blocks.Max():F3}), "
                + $"at most {bytes / blockFrames} B a frame; load median {Median(loads):F2} ms");
        }

        if (frames.TryGetValue(1000, out var large) && frames.TryGetValue(100, out var small))
        {
            Console.WriteLine($"1,000 / 100 frame: {large / small:F2} (target at most 10); 1,000 frame {large:F3} ms (target at most 16.7)");
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
