/*
 * Starts the game, waits until its log reports the first frame, then reads the icon sizes from the
 * X window and ends the game before comparing them with the expected list.
 */
using Shopfront.App;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The window carries the game's icon, at the sizes a title bar and a task switcher pick from.</summary>
public sealed class WindowIconTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly ScriptedGame _game = new(display, "shopfront-window-icon-");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_window_offers_the_icon_from_16_to_128_pixels()
    {
        using var game = GameProcess.Start(_game.DisplayName, _game.Dir, "--data-dir", _game.Data, "--frames", "1000000");
        game.WaitForLogLine(Path.Combine(_game.Data, Engine.GameHost.LogFileName), "First frame after", ScriptedGame.RunTimeout);
        var window = Xdotool.FindWindow(_game.DisplayName, GameSession.WindowTitle);

        var sizes = XWindowIcons.Sizes(_game.DisplayName, window.Id);
        game.Terminate();
        game.WaitForExit(ScriptedGame.RunTimeout);

        // The whole list is compared in order, so a missing, extra or misplaced size fails.
        Assert.Equal([(16, 16), (32, 32), (48, 48), (64, 64), (128, 128)], sizes);
    }
}
