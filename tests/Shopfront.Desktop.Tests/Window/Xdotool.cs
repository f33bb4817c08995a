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

    /// <summary>The window's X id.</summary>
    public ulong Id => ulong.Parse(_window, CultureInfo.InvariantCulture);

    /// <summary>The pointer to (x, y) in window pixels.</summary>
    public void MoveTo(float x, float y) =>
        Run(_display, "mousemove", "--window", _window, Number(x), Number(y));

    /// <summary>Gives the window a new size, as a player's drag of its edge would.</summary>
    public void Resize(int width, int height) =>
        Run(_display, "windowsize", "--sync", _window, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));

    /// <summary>Moves the window to (x, y) on the screen, as a player's drag of its title would.</summary>
    public void MoveWindow(int x, int y) =>
        Run(_display, "windowmove", "--sync", _window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));

    /// <summary>The window's place and size on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var values = Run(_display, "getwindowgeometry", "--shell", _window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('='))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Left clicks where the pointer is, each a press and a release sent back to back.</summary>
    public void Click(int times, TimeSpan between) =>
        Run(_display, "click", "--repeat", times.ToString(CultureInfo.InvariantCulture), "--delay", Number(between.TotalMilliseconds), "1");

    /// <summary>Turns the wheel where the pointer is, one notch after the other with no pause.</summary>
    public void Wheel(bool down, int times) =>
        Run(_display, "click", "--repeat", times.ToString(CultureInfo.InvariantCulture), "--delay", "0", down ? "5" : "4");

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
