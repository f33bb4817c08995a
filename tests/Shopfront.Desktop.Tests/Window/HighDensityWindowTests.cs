using Shopfront.App;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>On a screen of twice the usual density the window opens sharp, at twice its pixels, and shows the whole game at every start, the place kept from the last one included.</summary>
public sealed class HighDensityWindowTests : IClassFixture<HighDensityXvfbDisplay>, IDisposable
{
    private readonly ScriptedGame _game;

    public HighDensityWindowTests(HighDensityXvfbDisplay display) => _game = new ScriptedGame(display, "shopfront-high-density-");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_game_starts_twice_and_shows_all_of_itself_both_times()
    {
        var first = Start();
        var second = Start();

        Assert.Equal((1080, 1920), (first.Width, first.Height));
        Assert.Equal((1080, 1920), (second.Width, second.Height));
        foreach (var (shown, start) in new[] { (first, "first"), (second, "second") })
        {
            var viewport = CanvasViewport.Fit(shown.Width, shown.Height);
            // The bottom bar's purple managers button and the list's cards, where the whole canvas puts them.
            var managers = viewport.CanvasToWindow(new Rect(270f, 1160f, 28f, 30f));
            Assert.True(shown.Count(managers, p => Screenshot.Near(p, 0x7A5CD6, 40)) > 0.3 * managers.Width * managers.Height, $"no managers button at the bottom of the {start} start's window");
            var paint = viewport.CanvasToWindow(new Rect(360f, 236f, 300f, 20f));
            Assert.True(shown.Count(paint, p => Screenshot.Near(p, 0xFFFDF7, 30)) > 0.3 * paint.Width * paint.Height, $"no paint shop card in the {start} start's window");
        }
    }

    // The game started with the data directory of the starts before, the window's picture read from the X server, and the game ended.
    private Screenshot Start()
    {
        var log = Path.Combine(_game.Data, Engine.GameHost.LogFileName);
        if (File.Exists(log))
        {
            File.Delete(log);
        }

        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", _game.Data, "--frames", "100000000");
        game.WaitForLogLine(log, "First frame after", ScriptedGame.RunTimeout);
        var window = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
        Thread.Sleep(1000);
        var (_, _, width, height) = window.Geometry();
        var shown = XWindowImage.Capture(_game.DisplayName, width, height);
        game.Terminate();
        game.WaitForExit(ScriptedGame.RunTimeout);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.NotNull(shown);
        return shown;
    }
}
