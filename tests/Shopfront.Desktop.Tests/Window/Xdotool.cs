using System.Diagnostics;
using System.Globalization;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>Real X input into the game's window, as a player's mouse and keyboard send it.</summary>
internal sealed class Xdotool
{
    private readonly string _display;
    private readonly string _window;

    private Xdotool(string display, string window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>The game's window on <paramref name="display"/>, once it is mapped.</summary>
    public static Xdotool FindWindow(string display, string title)
    {
        var ids = Run(display, "search", "--sync", "--name", $"^{title}$");
        var first = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        Assert.False(string.IsNullOrEmpty(first), $"no window named {title}");
        return new Xdotool(display, first!);
    }

    /// <summary>The pointer to (x, y) in window pixels.</summary>
    public void MoveTo(float x, float y) =>
        Run(_display, "mousemove", "--window", _window, Number(x), Number(y));

    /// <summary>Left clicks where the pointer is, each a press and a release sent back to back.</summary>
    public void Click(int times, TimeSpan between) =>
        Run(_display, "click", "--repeat", times.ToString(CultureInfo.InvariantCulture), "--delay", Number(between.TotalMilliseconds), "1");

    /// <summary>A key typed into the window (focused first), pressed and released back to back.</summary>
    public void Key(string name)
    {
        Run(_display, "windowfocus", "--sync", _window);
        Run(_display, "key", name);
    }

    private static string Number(double value) => ((int)Math.Round(value)).ToString(CultureInfo.InvariantCulture);

    private static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(30_000), $"xdotool {string.Join(' ', args)} did not end");
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }
}
