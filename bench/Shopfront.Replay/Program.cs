using System.Globalization;
using Raylib_cs;
using Shopfront.Desktop;
using Shopfront.Desktop.Timing;

namespace Shopfront.Replay;

/// <summary>
/// The second yardstick for the window benchmark: the game's own drawing steps, recorded from a run
/// (SHOPFRONT_RECORD), drawn again in a window of the same size by plain raylib calls, every frame
/// whole, with the same fonts at the same sizes, the same pictures, clips and 3D views; the recording
/// loops until the frames asked for have run, uncapped or at the frame rate given. It prints the same
/// lines as the game and the bare window, so the script reads all three alike. <c>--shots DIR</c> saves
/// the frames the game saved as screenshots, under the same names, for bench/compare-shots.py.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var positional = new List<string>();
        string? shots = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--shots" && i + 1 < args.Length)
            {
                shots = args[++i];
            }
            else
            {
                positional.Add(args[i]);
            }
        }

        if (positional.Count == 0)
        {
            Console.Error.WriteLine("usage: Shopfront.Replay RECORDING_DIR [FRAMES [FPS]] [--shots DIR]");
            return 2;
        }

        var folder = positional[0];
        var frames = positional.Count > 1 ? int.Parse(positional[1], CultureInfo.InvariantCulture) : 600;
        var header = ReplayRecording.ReadHeader(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.Flags);
        Raylib.InitWindow(header.WindowWidth, header.WindowHeight, "Replay");
        Raylib.SetTargetFPS(positional.Count > 2 ? int.Parse(positional[2], CultureInfo.InvariantCulture) : 0);
        var pictures = new ReplayPictures(header, folder);
        var fonts = new ReplayFonts(header);
        var views = new ReplayViews(header, pictures);
        var text = new NativeText();
        var recording = ReplayRecording.Read(folder, header, pictures, fonts, views, text);
        if (recording.Frames.Length == 0)
        {
            Console.Error.WriteLine($"{folder} holds no frames");
            Raylib.CloseWindow();
            return 1;
        }

        var shotAt = new Dictionary<int, string>();
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            foreach (var capture in header.Captures)
            {
                shotAt[capture.Frame] = Path.Combine(shots, capture.File);
            }
        }

        var painter = new FramePainter(recording, pictures, fonts, views);
        var timer = new FrameTimer();
        var allocations = new FrameAllocationMeter();
        var ran = 0;
        while (ran < frames && !Raylib.WindowShouldClose())
        {
            var index = ran % recording.Frames.Length;
            painter.Draw(recording.Frames[index], ran == index && shotAt.TryGetValue(index, out var shot) ? shot : null);
            timer.FramePresented();
            allocations.FramePresented();
            if (++ran == 1)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame after {LaunchClock.SinceLaunch().TotalMilliseconds:F0} ms"));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Replayed {recording.Frames.Length} recorded frames of {folder}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {ran} frames, mean frame time {timer.MeanMilliseconds:F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Allocated {allocations.MeanBytes:F0} B per frame over {allocations.FramesCounted} frames, {allocations.FramesAllocating} of them allocating"));
        views.Dispose();
        fonts.Dispose();
        pictures.Dispose();
        text.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
