/*
 * Sends wheel turns through the X display to a running game and compares three captures of its
 * window: at rest, after three turns down and after three turns up. The frame count is far more
 * than the run needs, so the test itself ends the game with Terminate.
 */
using Shopfront.App;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The mouse wheel in the real window, as a player's mouse sends it: turns that come between two frames all count.</summary>
public sealed class WheelWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private readonly ScriptedGame _game;

    public WheelWindowTests(XvfbDisplay display) => _game = new ScriptedGame(display, "shopfront-wheel-");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Quick_wheel_turns_over_the_list_scroll_it_and_turning_back_as_often_brings_it_back()
    {
        var log = Path.Combine(_game.Data, Engine.GameHost.LogFileName);
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", _game.Data, "--frames", "100000000");
        game.WaitForLogLine(log, "First frame after", ScriptedGame.RunTimeout);
        var player = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
        // The list's area is converted from canvas units to window pixels, which both the pointer
        // and the captures use.
        var list = s_viewport.CanvasToWindow(new Rect(20f, Game.Scenes.MainScreen.ListTop + 200f, 680f, 700f));
        player.MoveTo(list.Center.X, list.Center.Y);
        // The pointer's arrival gets time to settle, as this first capture is the baseline for
        // both comparisons.
        Thread.Sleep(1500);
        var before = XWindowImage.Capture(_game.DisplayName, 540, 960);

        player.Wheel(down: true, times: 3);
        Thread.Sleep(1500);
        var scrolled = XWindowImage.Capture(_game.DisplayName, 540, 960);
        player.Wheel(down: false, times: 3);
        Thread.Sleep(1500);
        var back = XWindowImage.Capture(_game.DisplayName, 540, 960);
        // The game is ended before the pictures are judged, and being terminated must still give
        // exit code 0.
        game.Terminate();
        game.WaitForExit(ScriptedGame.RunTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.NotNull(before);
        Assert.NotNull(scrolled);
        Assert.NotNull(back);
        Assert.True(before.ChangedShare(scrolled, list) > 0.2, "the list did not scroll");
        Assert.True(before.ChangedShare(back, list) < 0.01, "the list did not come back to where it was");
    }
}
