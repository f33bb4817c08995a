using System.Diagnostics;
using System.Globalization;

namespace Shopfront.PressLatency;

/// <summary>
/// Press-to-picture latency, measured from outside as a player's press arrives: the pointer is moved onto a point
/// of the first top-level window of the given size and left there for two frames, then a press and, a frame later,
/// its release are faked through XTest (a press and release within one poll of the window's events would be lost
/// to a window that only polls the button's state, as the bare window does), and a small patch of the window is
/// read with XGetImage until it differs from what it was. The time runs from the press.
/// <c>Shopfront.PressLatency WIDTH HEIGHT X Y PATCH_X PATCH_Y [PRESSES] [PAUSE_MS] [escape]</c> prints each latency
/// and "median press-to-picture N ms over M presses"; with "escape", Escape is pressed half-way through each pause,
/// to close what the press opened.
/// </summary>
public static class Program
{
    private const int PatchSize = 8;
    private static readonly TimeSpan s_giveUp = TimeSpan.FromSeconds(2);

    public static int Main(string[] args)
    {
        if (args.Length < 6)
        {
            Console.Error.WriteLine("usage: Shopfront.PressLatency WIDTH HEIGHT X Y PATCH_X PATCH_Y [PRESSES] [PAUSE_MS]");
            return 2;
        }

        var escape = args[^1] == "escape";
        var numbers = args.Take(escape ? args.Length - 1 : args.Length).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        var (width, height, x, y, patchX, patchY) = (numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5]);
        var presses = numbers.Length > 6 ? numbers[6] : 9;
        var pause = numbers.Length > 7 ? numbers[7] : 2500;
        using var x11 = XSession.Open() ?? throw new InvalidOperationException("no X display");
        var window = x11.FindWindow(width, height) ?? throw new InvalidOperationException($"no {width} x {height} window");
        var latencies = new List<double>();
        for (var i = 0; i < presses; i++)
        {
            x11.MovePointer(window, x, y);
            // Two frames at 60 a second, so that the pointer's arrival is no part of the press.
            Thread.Sleep(34);
            var before = x11.Patch(window, patchX, patchY, PatchSize);
            var start = Stopwatch.GetTimestamp();
            x11.Button(down: true);
            Thread.Sleep(17);
            x11.Button(down: false);
            double? latency = null;
            while (Stopwatch.GetElapsedTime(start) < s_giveUp)
            {
                if (!x11.Patch(window, patchX, patchY, PatchSize).AsSpan().SequenceEqual(before))
                {
                    latency = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    break;
                }
            }

            Console.WriteLine(latency is { } ms ? string.Create(CultureInfo.InvariantCulture, $"press {i + 1}: {ms:F1} ms") : $"press {i + 1}: no change within {s_giveUp.TotalSeconds} s");
            if (latency is { } found)
            {
                latencies.Add(found);
            }

            Thread.Sleep(pause / 2);
            if (escape)
            {
                x11.Escape();
            }

            Thread.Sleep(pause - pause / 2);
        }

        if (latencies.Count == 0)
        {
            return 1;
        }

        latencies.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median press-to-picture {latencies[latencies.Count / 2]:F1} ms over {latencies.Count} presses"));
        return 0;
    }
}
