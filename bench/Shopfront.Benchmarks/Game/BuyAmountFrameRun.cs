using System.Diagnostics;
using Shopfront.Economy.Simulation;

namespace Shopfront.Benchmarks.Game;

/// <summary>
/// A measured run, not a micro benchmark: the late-game main scene's frame with every buy button on x1 and on Max,
/// in one process and interleaved, block by block, so that both see the same machine at the same moment. Each
/// block starts a little after its switch (the switch itself rewrites every button once) and is timed and weighed
/// as a whole. Prints the median frame of each, the median of the blocks' Max-to-x1 ratios with their range, and
/// what the blocks allocated.
/// <c>dotnet run -c Release --project bench/Shopfront.Benchmarks -- buy-amount-frames</c>
/// </summary>
public static class BuyAmountFrameRun
{
    public const string Name = "buy-amount-frames";

    private const int Rounds = 41;
    private const int FramesPerBlock = 300;
    private const int SettleFrames = 30;

    public static void Run()
    {
        using var game = new LateGameMainScene();
        var one = new List<double>();
        var max = new List<double>();
        var ratios = new List<double>();
        long oneBytes = 0;
        long maxBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Which goes first alternates, so neither always follows the other.
            var oneFirst = round % 2 == 0;
            var (a, aBytes) = Block(game, oneFirst ? BuyAmount.One : BuyAmount.Max);
            var (b, bBytes) = Block(game, oneFirst ? BuyAmount.Max : BuyAmount.One);
            var (x1, onMax) = oneFirst ? (a, b) : (b, a);
            one.Add(x1);
            max.Add(onMax);
            ratios.Add(onMax / x1);
            oneBytes = Math.Max(oneBytes, oneFirst ? aBytes : bBytes);
            maxBytes = Math.Max(maxBytes, oneFirst ? bBytes : aBytes);
        }

        var ratio = Median(ratios);
        Console.WriteLine($"Late-game main-scene frame, 15 rows, {Rounds} rounds of {FramesPerBlock} frames each, interleaved:");
        Console.WriteLine($"  x1:  median {Median(one):F2} us a frame (min {one.Min():F2}, max {one.Max():F2}); the most a block of {FramesPerBlock} frames allocated: {oneBytes} B");
        Console.WriteLine($"  Max: median {Median(max):F2} us a frame (min {max.Min():F2}, max {max.Max():F2}); the most a block of {FramesPerBlock} frames allocated: {maxBytes} B");
        Console.WriteLine($"  Max / x1: median {ratio:F3} (min {ratios.Min():F3}, max {ratios.Max():F3}); target at most 1.10: {(ratio <= 1.10 ? "met" : "missed")}");
    }

    private static (double MicrosecondsPerFrame, long Bytes) Block(LateGameMainScene game, BuyAmount amount)
    {
        game.BuySwitch.Set(amount);
        for (var i = 0; i < SettleFrames; i++)
        {
            game.Frame();
        }

        // Timestamps rather than a stopwatch object, so that the block weighs only its frames.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerBlock; i++)
        {
            game.Frame();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (elapsed.TotalMicroseconds / FramesPerBlock, bytes);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
