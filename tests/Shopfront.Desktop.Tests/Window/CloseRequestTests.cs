using System.Diagnostics;
using Shopfront.App;
using Shopfront.Economy.Content;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The window's close button (a window manager's close request) ends the game at once and saves it, whatever the screen was doing.</summary>
public sealed class CloseRequestTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly TimeSpan s_runTimeout = ScriptedGame.RunTimeout;
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private readonly ScriptedGame _game;

    public CloseRequestTests(XvfbDisplay display) => _game = new ScriptedGame(display, "shopfront-close-");

    public void Dispose() => _game.Dispose();

    public enum Before
    {
        /// <summary>A tap that runs the paint shop once, then a screen that stands still.</summary>
        TapThenStill,

        /// <summary>A click on the label beside the buy-amount switch, which changes nothing.</summary>
        StillClick,

        /// <summary>A managed shop cycling every quarter second: the screen never stands still.</summary>
        Busy,
    }

    [Theory]
    [InlineData(Before.TapThenStill)]
    [InlineData(Before.StillClick)]
    [InlineData(Before.Busy)]
    public void A_close_request_ends_the_game_within_a_second_and_saves_it(Before before)
    {
        var data = _game.Data;
        var world = DefaultGameContent.Create(DateTime.UtcNow);
        world.Businesses![0].TimerInSeconds = 0.25f;
        world.Businesses[0].ManagerUnlocked = before == Before.Busy;
        SaveFiles.Write(data, world);
        var log = Path.Combine(data, Engine.GameHost.LogFileName);
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", data, "--frames", "100000000");
        game.WaitForLogLine(log, "First frame after", s_runTimeout);
        var player = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);
        // Long enough for the first frames' work to settle, and for the paint shop's first payout.
        Thread.Sleep(1500);

        var target = before == Before.TapThenStill
            ? new Rect(28f, Game.Scenes.MainScreen.ListTop + 26f, 136f, 136f)
            : new Rect(120f, 160f, 120f, 30f);
        if (before != Before.Busy)
        {
            var at = s_viewport.CanvasToWindow(target).Center;
            player.MoveTo(at.X, at.Y);
            player.Click(1, TimeSpan.Zero);
        }

        // Still for long enough that the frames slow down to their still pace.
        Thread.Sleep(before == Before.Busy ? 1000 : 4000);
        var sent = Stopwatch.StartNew();
        XCloseRequest.Send(_game.DisplayName, player.Id);
        game.WaitForLogLine(log, "Shutting down: window closed", s_runTimeout);
        var acted = sent.Elapsed;
        game.WaitForExit(s_runTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.True(acted < TimeSpan.FromSeconds(1), $"the game acted on the close request after {acted.TotalMilliseconds:F0} ms");
        var saved = SaveFiles.Read(data);
        switch (before)
        {
            case Before.TapThenStill:
                Assert.Equal(3.0 + 1, saved.CurrentBalance);
                break;
            case Before.StillClick:
                Assert.Equal(3.0, saved.CurrentBalance);
                break;
            default:
                Assert.True(saved.CurrentBalance > 3.0 + 4, $"the managed shop earned only up to {saved.CurrentBalance}");
                break;
        }
    }
}
