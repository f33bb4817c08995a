namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// A folder for one window test: the game run there with a script and a fixed frame time, and the
/// screenshots it wrote read back. SHOPFRONT_KEEP_SCREENSHOTS names a folder to keep them in.
/// </summary>
internal sealed class ScriptedGame : IDisposable
{
    public static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(120);
    private readonly XvfbDisplay _display;

    public ScriptedGame(XvfbDisplay display, string prefix)
    {
        _display = display;
        Dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }

    public string Data => Path.Combine(Dir, "data");

    public string DisplayName => _display.Require();

    /// <summary>Runs the game on <paramref name="script"/> to its end, which must be a clean exit.</summary>
    public GameProcess Run(string script, params string[] extra)
    {
        var file = Path.Combine(Dir, "script.txt");
        File.WriteAllText(file, script);
        var game = GameProcess.Start(DisplayName, Dir, ["--data-dir", Data, "--fixed-dt", "0.02", "--script", file, .. extra]);
        game.WaitForExit(RunTimeout);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        return game;
    }

    public Screenshot Shot(string name) => Screenshot.Load(Path.Combine(Dir, name));

    public void Dispose()
    {
        KeptScreenshots.CopyFrom(Dir);
        Directory.Delete(Dir, recursive: true);
    }
}
