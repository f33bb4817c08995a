/*
 * Starts the game with no display, with one that does not answer, or with only a Wayland name, and
 * compares its entire output with the expected line.
 */
namespace Shopfront.Desktop.Tests.Window;

/// <summary>The real executable where no window can be opened: one line and exit code 1, not a crash.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// Serves as the game's working folder, the parent of its data and the Wayland runtime folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-no-display-" + Guid.NewGuid().ToString("N"));

    public NoDisplayTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(null, null, "shopfront: no display found (DISPLAY is not set)")]
    [InlineData(":4242", null, "shopfront: no display found (the X display :4242 does not answer)")]
    [InlineData(null, "wayland-0", "shopfront: no X display found (DISPLAY is not set): the game needs an X display; a Wayland desktop runs it through XWayland")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_with_1(string? display, string? wayland, string line)
    {
        var environment = new Dictionary<string, string>();
        if (wayland is not null)
        {
            // A Wayland name is looked up as a socket in the runtime folder; this one is the
            // test's own, so the name is set but no desktop listens there.
            environment["WAYLAND_DISPLAY"] = wayland;
            environment["XDG_RUNTIME_DIR"] = _dir;
        }

        using var game = GameProcess.Start(display, _dir, environment, "--data-dir", Path.Combine(_dir, "data"), "--frames", "1");

        game.WaitForExit(s_timeout);

        Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}:\n{game.Output}");
        // Dropping empty pieces ignores the final line break; Single then fails on no output as
        // well as on a second line, such as a stack trace.
        Assert.Equal(line, Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
