using System.Globalization;
using Raylib_cs;
using Shopfront.Desktop;
using Shopfront.Desktop.Timing;

namespace Shopfront.EmptyWindow;

/// <summary>
/// The yardstick for the window benchmark: a Raylib window with the game's size and flags that only
/// clears and presents, uncapped or at the frame rate given second. It prints the same lines as the game,
/// so the script reads both alike. A left click (at its release) turns the colour it clears to from black to
/// white and back: the picture a press-to-picture measurement waits for.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.Flags);
        Raylib.InitWindow(WindowSizing.PreferredWidth, WindowSizing.PreferredHeight, "Empty window");
        Raylib.SetTargetFPS(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0);
        var timer = new FrameTimer();
        var allocations = new FrameAllocationMeter();
        var ran = 0;
        var white = false;
        while (ran < frames && !Raylib.WindowShouldClose())
        {
            white ^= Raylib.IsMouseButtonReleased(MouseButton.Left);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(white ? Color.White : Color.Black);
            Raylib.EndDrawing();
            timer.FramePresented();
            allocations.FramePresented();
            if (++ran == 1)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame after {LaunchClock.SinceLaunch().TotalMilliseconds:F0} ms"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {ran} frames, mean frame time {timer.MeanMilliseconds:F2} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Allocated {allocations.MeanBytes:F0} B per frame over {allocations.FramesCounted} frames, {allocations.FramesAllocating} of them allocating"));
        Raylib.CloseWindow();
        return 0;
    }
}
