using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// The game built for 64-bit Windows (self-contained, as a player gets it) into a folder of its own, and
/// a Wine prefix to play it in; both go when the tests are done.
/// </summary>
public sealed class WindowsBuild : IDisposable
{
    private static readonly TimeSpan s_buildTimeout = TimeSpan.FromMinutes(10);

    public WindowsBuild()
    {
        if (Problem is not null)
        {
            return;
        }

        Directory.CreateDirectory(Dir);
        Run("dotnet", ["publish", Path.Combine(GameProcess.RepositoryRoot, "src", "Shopfront.App"), "-c", "Release", "-r", "win-x64",
            "-p:PublishAot=false", "--self-contained", "-o", Path.Combine(Dir, "game"), "-nologo", "-v", "quiet"]);
        Run("wineboot", ["-i"]);
    }

    /// <summary>Why the Windows build cannot be played here, or null.</summary>
    public static string? Problem => OnPath("wine") && OnPath("wineboot") ? null : "Wine is not installed: install wine (apt-get install wine) to play the Windows build; .ci/run installs it";

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "shopfront-windows-" + Guid.NewGuid().ToString("N"));

    public string Executable => Path.Combine(Dir, "game", "shopfront.exe");

    /// <summary>What Wine needs to run in this build's prefix, quietly.</summary>
    public Dictionary<string, string> Environment => new()
    {
        ["WINEPREFIX"] = Path.Combine(Dir, "prefix"),
        ["WINEDEBUG"] = "-all",
        // A crash ends the program instead of waiting in the debugger.
        ["WINEDLLOVERRIDES"] = "winedbg.exe=d",
    };

    /// <summary>A path on this machine as the Windows build sees it (Wine's Z: drive is the root).</summary>
    public static string WindowsPath(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    public void Dispose()
    {
        if (Problem is null && Directory.Exists(Path.Combine(Dir, "prefix")))
        {
            // Ends this prefix's Wine server and whatever still runs in it, nothing else.
            Run("wineserver", ["-k"], check: false);
        }

        if (Directory.Exists(Dir))
        {
            Directory.Delete(Dir, recursive: true);
        }
    }

    private void Run(string program, string[] args, bool check = true)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in Environment)
        {
            start.Environment[name] = value;
        }

        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_buildTimeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', args)} did not end");
        }

        Assert.True(!check || process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed:\n{output.Result}\n{errors.Result}");
    }

    private static bool OnPath(string name) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, name)));
}
