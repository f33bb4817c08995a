using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// The picture in the window, as the X server shows it, is the game's picture after frames that changed
/// only a part of it: a frame paints and sends only what changed, so a part left out would show stale.
/// A screenshot sends nothing to the window, so the last one shows what the frames before it sent.
/// </summary>
public sealed class WindowPictureTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private readonly XvfbDisplay _display;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-window-picture-" + Guid.NewGuid().ToString("N"));

    public WindowPictureTests(XvfbDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void After_taps_that_change_one_button_the_window_shows_the_whole_picture_the_game_drew()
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
        // Without ads, nothing else on a new game's screen moves.
        var config = Path.Combine(_dir, "config.json");
        File.WriteAllText(config, """{"ads": {"enabled": false}}""");
        var display = _display.Require();
        using var game = GameProcess.Start(display, _dir, "--data-dir", Path.Combine(_dir, "data"), "--config", config, "--fixed-dt", "0.02", "--script", script);
        var after = Path.Combine(_dir, "after.png");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(after) && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(50);
        }

        Assert.True(File.Exists(after), $"the game wrote no screenshot:\n{game.Output}");
        Thread.Sleep(300);
        var shown = XWindowImage.Capture(display, 540, 960);

        Assert.NotNull(shown);
        var between = Screenshot.Load(Path.Combine(_dir, "between.png"));
        var drawn = Screenshot.Load(after);
        var button = s_viewport.CanvasToWindow(new Rect(20f, 28f, 92f, 92f));
        Assert.True(between.ChangedShare(drawn, button) > 0.2, "the second tap did not change the music button");
        var whole = new Rect(0f, 0f, 540f, 960f);
        Assert.True(shown.ChangedShare(drawn, whole) < 0.002, $"the window differs from the game's picture in {shown.ChangedShare(drawn, whole):P2} of its pixels");
        Assert.True(shown.ChangedShare(drawn, button) < 0.01, "the window does not show the button as the second tap left it");
    }
}
