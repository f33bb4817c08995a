using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// The picture in the window, as the X server shows it, is the game's picture after frames that changed
/// only a part of it: a frame paints and sends only what changed, so a part left out would show stale.
/// A screenshot sends nothing to the window, so the last one shows what the frames before it sent. The
/// 3D coin beside the balance spins all the while, so it is left out of the comparisons with the game's
/// picture, and checked on its own: the window shows it turning while nothing else changes.
/// </summary>
public sealed class WindowPictureTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private static readonly Rect s_whole = new(0f, 0f, 540f, 960f);

    // The coin's view in the top bar, as the main screen places it.
    private static readonly Rect s_coin = s_viewport.CanvasToWindow(new Rect(120f, 24f, 104f, 104f));
    private readonly XvfbDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-window-picture-" + Guid.NewGuid().ToString("N"));

    public WindowPictureTests(XvfbDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("swap", "a swap of the whole picture")]
    [InlineData("canvas", "a kept canvas texture")]
    [InlineData("copy", "copies of the changed parts")]
    public void After_taps_that_change_one_button_the_window_shows_the_whole_picture_the_game_drew(string presenter, string named)
    {
        var script = Path.Combine(_dir, "script.txt");
        File.WriteAllText(script, """
            wait 0.5
            screenshot before.png
            click MainCanvas/TopBar/MusicButton
            wait 0.3
            screenshot between.png
            click MainCanvas/TopBar/MusicButton
            wait 0.3
            screenshot after.png
            wait 120
            """);
        var display = _display.Require();
        using var game = StartStill(display, script, presenter);
        var after = Path.Combine(_dir, "after.png");
        WaitFor(after, game);
        Thread.Sleep(300);
        var shown = XWindowImage.Capture(display, 540, 960);

        Assert.NotNull(shown);
        var between = Screenshot.Load(Path.Combine(_dir, "between.png"));
        var drawn = Screenshot.Load(after);
        var button = s_viewport.CanvasToWindow(new Rect(20f, 28f, 92f, 92f));
        Assert.True(between.ChangedShare(drawn, button) > 0.2, "the second tap did not change the music button");
        var differs = shown.ChangedShare(drawn, s_whole, s_coin);
        Assert.True(differs < 0.002, $"the window differs from the game's picture in {differs:P2} of its pixels");
        Assert.True(shown.ChangedShare(drawn, button) < 0.01, "the window does not show the button as the second tap left it");
        Assert.Contains($"Frames are shown by {named}", File.ReadAllText(Path.Combine(_dir, "data", Engine.GameHost.LogFileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("swap")]
    [InlineData("canvas")]
    [InlineData("copy")]
    public void After_the_window_changes_size_it_shows_the_whole_picture_at_the_new_size(string presenter)
    {
        var script = ReadyThenStill();
        var display = _display.Require();
        using var game = StartStill(display, script, presenter, "--screenshot", Path.Combine(_dir, "last.png"));
        WaitFor(Path.Combine(_dir, "ready.png"), game);
        var window = Xdotool.FindWindow(display, Shopfront.App.GameSession.WindowTitle);
        window.Resize(600, 800);
        Thread.Sleep(800);
        var shown = XWindowImage.Capture(display, 600, 800);
        game.Terminate();
        game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.NotNull(shown);
        var drawn = Screenshot.Load(Path.Combine(_dir, "last.png"));
        Assert.Equal((600, 800), (drawn.Width, drawn.Height));
        var coin = CanvasViewport.Fit(600f, 800f).CanvasToWindow(new Rect(120f, 24f, 104f, 104f));
        var differs = shown.ChangedShare(drawn, new Rect(0f, 0f, 600f, 800f), coin);
        Assert.True(differs < 0.002, $"the window differs from the game's picture in {differs:P2} of its pixels");
    }

    [Fact]
    public void Frames_that_show_nothing_leave_the_window_unpainted_and_still_hear_the_close_button()
    {
        var script = Path.Combine(_dir, "script.txt");
        File.WriteAllText(script, "wait 120");
        var display = _display.Require();
        using var game = StartStill(display, script, "none");
        // Nothing is painted, so no screenshot is taken either.
        game.WaitForLogLine(Path.Combine(_dir, "data", Engine.GameHost.LogFileName), "First frame after", TimeSpan.FromSeconds(60));
        Thread.Sleep(800);
        var shown = XWindowImage.Capture(display, 540, 960);
        XCloseRequest.Send(display, Xdotool.FindWindow(display, Shopfront.App.GameSession.WindowTitle).Id);
        game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.NotNull(shown);
        Assert.True(shown.DistinctColours() < 3, $"the window shows {shown.DistinctColours()} colours: something was painted");
        Assert.Contains("Shutting down: window closed", File.ReadAllText(Path.Combine(_dir, "data", Engine.GameHost.LogFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_window_shows_the_coin_turning_while_the_rest_of_the_screen_stands_still()
    {
        var script = ReadyThenStill();
        var display = _display.Require();
        using var game = StartStill(display, script);
        WaitFor(Path.Combine(_dir, "ready.png"), game);
        // Long enough for the screen to count as still and the frame rate to drop.
        Thread.Sleep(1000);
        var first = XWindowImage.Capture(display, 540, 960);
        Thread.Sleep(400);
        var second = XWindowImage.Capture(display, 540, 960);

        Assert.NotNull(first);
        Assert.NotNull(second);
        var turned = second.ChangedShare(first, s_coin);
        Assert.True(turned > 0.05, $"the coin did not turn in the window ({turned:P2} of its pixels changed)");
        var elsewhere = second.ChangedShare(first, s_whole, s_coin);
        Assert.True(elsewhere < 0.002, $"{elsewhere:P2} of the window beside the coin changed on a still screen");
    }

    [Theory]
    [InlineData("copy")]
    [InlineData("canvas")]
    public void Painted_in_parts_a_growing_bar_and_a_panel_opening_over_it_look_as_painted_whole(string presenter)
    {
        // The same frames on fixed steps, painted in parts by the presenter and whole by the plain swap: a
        // bar that grows at its end repaints that end only, and the rows under the open panel not at all.
        // A texture rounds blended colours a level apart from the window's own buffer.
        var display = _display.Require();
        var inParts = Directory.CreateDirectory(Path.Combine(_dir, presenter)).FullName;
        var whole = Directory.CreateDirectory(Path.Combine(_dir, "swap")).FullName;
        foreach (var (way, into) in new[] { (presenter, inParts), ("swap", whole) })
        {
            var script = Path.Combine(_dir, "script.txt");
            File.WriteAllText(script, $"""
                wait 0.3
                click MainCanvas/BusinessList/BusinessRow[1]/PurchasedPanel/StoreBackImageButton
                wait 0.2
                screenshot {Path.Combine(into, "running.png")}
                click MainCanvas/BottomBar/ManagersButton
                wait 0.2
                screenshot {Path.Combine(into, "panel.png")}
                wait 0.5
                click MainCanvas/DialogPanels/ManagerPanel/CloseButton
                wait 0.3
                screenshot {Path.Combine(into, "closed.png")}
                """);
            if (Directory.Exists(Path.Combine(_dir, "data")))
            {
                Directory.Delete(Path.Combine(_dir, "data"), recursive: true);
            }

            using var game = StartStill(display, script, way);
            game.WaitForExit(TimeSpan.FromSeconds(120));
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        }

        var bar = s_viewport.CanvasToWindow(new Rect(180f, 260f, 520f, 70f));
        var running = Screenshot.Load(Path.Combine(whole, "running.png"));
        var closed = Screenshot.Load(Path.Combine(whole, "closed.png"));
        Assert.True(closed.ChangedShare(running, bar) > 0.02, "the bar did not move between the screenshots");
        foreach (var name in new[] { "running.png", "panel.png", "closed.png" })
        {
            var differs = Screenshot.Load(Path.Combine(inParts, name)).ChangedShare(Screenshot.Load(Path.Combine(whole, name)), s_whole, tolerance: 2);
            Assert.True(differs == 0, $"{name} painted in parts differs from the whole picture in {differs:P3} of its pixels");
        }
    }

    // A screenshot once the first frames have settled, then the game left running.
    private string ReadyThenStill()
    {
        var script = Path.Combine(_dir, "script.txt");
        File.WriteAllText(script, """
            wait 0.5
            screenshot ready.png
            wait 120
            """);
        return script;
    }

    // A new game without ads, past its first-run hints: nothing on its screen moves but the coin.
    private GameProcess StartStill(string display, string script, string? presenter = null, params string[] extra)
    {
        var config = Path.Combine(_dir, "config.json");
        File.WriteAllText(config, """{"ads": {"enabled": false}}""");
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // Settings of an installation that has been started before ("1"), so they are kept as they are.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"1": {"int": 1}, "FirstRunHints": {"int": 2}}""");
        var environment = new Dictionary<string, string>();
        if (presenter is not null)
        {
            environment["SHOPFRONT_PRESENTER"] = presenter;
        }

        return GameProcess.Start(display, _dir, environment, ["--data-dir", data, "--config", config, "--fixed-dt", "0.02", "--script", script, .. extra]);
    }

    private static void WaitFor(string screenshot, GameProcess game)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(screenshot) && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(50);
        }

        Assert.True(File.Exists(screenshot), $"the game wrote no screenshot:\n{game.Output}");
    }
}
