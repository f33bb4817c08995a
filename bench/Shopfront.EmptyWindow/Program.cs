using System.Globalization;
using Raylib_cs;
using Shopfront.Desktop;
using Shopfront.Desktop.Timing;

namespace Shopfront.EmptyWindow;

/// <summary>
/// The yardstick for the window benchmark: a Raylib window with the game's size and flags that only
/// clears and presents, uncapped. It prints the same two lines as the game, so the script reads both alike.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.Flags);
        Raylib.InitWindow(WindowSizing.PreferredWidth, WindowSizing.PreferredHeight, "Empty window");
        Raylib.SetTargetFPS(0);
        var timer = new FrameTimer();
        var ran = 0;
        while (ran < frames && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            timer.FramePresented();
            if (++ran == 1)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame after {LaunchClock.SinceLaunch().TotalMilliseconds:F0} ms"));
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {ran} frames, mean frame time {timer.MeanMilliseconds:F2} ms"));
        Raylib.CloseWindow();
        return 0;
    }
}
