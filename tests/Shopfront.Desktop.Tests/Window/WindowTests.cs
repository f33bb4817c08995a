/*
 * Runs the demo scene as a separate process on a virtual display and judges it by what it leaves
 * behind: screenshots, log lines and its exit code. One test lets a script click a button and
 * compares the pictures before and after. The other stops a running game with a signal and checks
 * the order of its shutdown log. Both share the display, but each has its own temp folder.
 */
using Shopfront.App.Demo;
using Shopfront.Engine;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The real game in a real window, on a virtual display: what a player sees is what the other tests drive.</summary>
public sealed class WindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly TimeSpan s_runTimeout = TimeSpan.FromSeconds(120);
    private readonly XvfbDisplay _display;
    /// <summary>
    /// xUnit builds a new instance for each test, so the name is unique per test and no saved data
    /// carries over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests(XvfbDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_window_shows_the_demo_and_a_scripted_click_changes_the_button()
    {
        var display = _display.Require();
        var script = Path.Combine(_dir, "tap.txt");
        File.WriteAllText(script, """
            # let the first frames settle, then tap the button once
            wait 0.4
            screenshot before.png
            click DemoCanvas/TapButton
            wait 0.4
            screenshot after.png
            """);

        using var game = GameProcess.Start(display, _dir, "--scene", DemoScene.Name, "--data-dir", Path.Combine(_dir, "data"), "--fixed-dt", "0.02",
            "--script", script, "--screenshot", "last.png");
        game.WaitForExit(s_runTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        var before = Screenshot.Load(Path.Combine(_dir, "before.png"));
        var after = Screenshot.Load(Path.Combine(_dir, "after.png"));
        var last = Screenshot.Load(Path.Combine(_dir, "last.png"));
        Assert.Equal((540, 960), (before.Width, before.Height));
        Assert.Equal((540, 960), (last.Width, last.Height));
        Assert.True(before.DistinctColours() > 200, $"only {before.DistinctColours()} colours: a blank window?");

        var viewport = CanvasViewport.Fit(540f, 960f);
        var button = viewport.CanvasToWindow(DemoScene.TapButtonRect);
        var title = viewport.CanvasToWindow(new Rect(0f, 48f, 720f, 90f));
        Assert.True(before.ChangedShare(after, button) > 0.5, "the tapped button looks the same");
        // Exactly zero: one differing pixel in the title fails, which shows that the click changed
        // the button without disturbing this strip.
        Assert.Equal(0.0, before.ChangedShare(after, title));
    }

    [Fact]
    public void Sigterm_ends_the_game_in_order()
    {
        var display = _display.Require();
        var data = Path.Combine(_dir, "data");
        var log = Path.Combine(data, GameHost.LogFileName);

        // The frame count is set high so that the signal, not the frame limit, ends the run.
        using var game = GameProcess.Start(display, _dir, "--scene", DemoScene.Name, "--data-dir", data, "--frames", "1000000");
        // Wait until the game has logged its first frame, so the signal reaches a running game
        // rather than one still starting.
        game.WaitForLogLine(log, "First frame after", s_runTimeout);
        game.Terminate();

        game.WaitForExit(s_runTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        var lines = File.ReadAllLines(log);
        var shutdown = Array.FindIndex(lines, l => l.EndsWith("Shutting down: SIGTERM", StringComparison.Ordinal));
        var quit = Array.FindIndex(lines, l => l.EndsWith(DemoLifecycleLog.QuitLine, StringComparison.Ordinal));
        var disabled = Array.FindIndex(lines, l => l.EndsWith(DemoLifecycleLog.DisabledLine, StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line, so the chain also proves that all three exist:
        // with shutdown at 5 and quit at -1, 5 < -1 fails.
        Assert.True(shutdown >= 0 && shutdown < quit && quit < disabled, string.Join('\n', lines));
    }
}
