/*
 * Plays one save through the Windows build under Wine: the test writes a world whose first shop
 * has a short cycle, starts the game on it, clicks the shop's picture through xdotool, asks the
 * window to close and reads the balance back from the save. The log file tells it when the game is
 * ready and why it ended. The two fixtures supply the display and the published build, while each
 * test has its own scratch folder, deleted afterwards.
 */
using Shopfront.App;
using Shopfront.Economy.Content;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The Windows build played under Wine on a virtual display, with real X input: every quick click counts there too.</summary>
public sealed class WineTapTests : IClassFixture<XvfbDisplay>, IClassFixture<WindowsBuild>, IDisposable
{
    private static readonly TimeSpan s_runTimeout = TimeSpan.FromSeconds(180);
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(540f, 960f);
    private readonly XvfbDisplay _display;
    private readonly WindowsBuild _build;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-wine-" + Guid.NewGuid().ToString("N"));

    public WineTapTests(XvfbDisplay display, WindowsBuild build)
    {
        _display = display;
        _build = build;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WineFact]
    public void Ten_instant_clicks_on_a_quarter_second_shop_give_ten_payouts_and_the_close_button_saves()
    {
        // A quarter-second cycle: each click starts one, and it has paid before the next click comes.
        var data = Path.Combine(_dir, "data");
        var world = DefaultGameContent.Create(DateTime.UtcNow);
        world.Businesses![0].TimerInSeconds = 0.25f;
        // The save must be on disk before the game starts, since the game takes the shortened
        // timer from it.
        SaveFiles.Write(data, world);
        var display = _display.Require();
        using var game = GameProcess.StartProgram("wine", [_build.Executable, "--data-dir", WindowsBuild.WindowsPath(data), "--frames", "100000000"], display, _dir, _build.Environment);
        var log = Path.Combine(data, Engine.GameHost.LogFileName);
        // Clicks sent before the first frame could be lost; the wait also ensures that the log
        // exists before it is read.
        game.WaitForLogLine(log, "First frame after", s_runTimeout);
        Assert.Contains("Input is read through raylib's window procedure, subclassed", File.ReadAllText(log), StringComparison.Ordinal);

        var player = Xdotool.FindWindow(display, GameSession.WindowTitle);
        var picture = s_viewport.CanvasToWindow(new Rect(28f, Game.Scenes.MainScreen.ListTop + 26f, 136f, 136f)).Center;
        player.MoveTo(picture.X, picture.Y);
        Thread.Sleep(300);
        // The 450 ms between clicks outlasts the 250 ms cycle, so no click should land on a shop
        // still running.
        player.Click(10, TimeSpan.FromMilliseconds(450));
        Thread.Sleep(1000);
        XCloseRequest.Send(display, player.Id);
        game.WaitForExit(s_runTimeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        Assert.Contains("Shutting down: window closed", File.ReadAllText(log), StringComparison.Ordinal);
        // Ten payouts of 1 on a starting balance of 3 give 13; one lost click would leave 12.
        Assert.Equal(3.0 + 10, SaveFiles.Read(data).CurrentBalance);
    }
}
