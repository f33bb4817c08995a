using System.Diagnostics;
using System.Text;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// The real executable from the build output (<c>dotnet src/Shopfront.App/bin/CONFIG/net10.0/shopfront.dll</c>,
/// the configuration this test assembly was built in), started on a given X display with its output kept.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public int ExitCode => _process.ExitCode;

    /// <summary>Standard output and error as they came, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>The checkout this test assembly was built from.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Shopfront.sln")))
            {
                root = root.Parent;
            }

            Assert.NotNull(root);
            return root.FullName;
        }
    }

    public static string Executable
    {
        get
        {
            var testOutput = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var framework = Path.GetFileName(testOutput);
            var configuration = Path.GetFileName(Path.GetDirectoryName(testOutput)!);
            var dll = Path.Combine(RepositoryRoot, "src", "Shopfront.App", "bin", configuration, framework, "shopfront.dll");
            Assert.True(File.Exists(dll), $"the game is not built at {dll}");
            return dll;
        }
    }

    /// <param name="display">the X display; null starts the game with no display at all</param>
    public static GameProcess Start(string? display, string workingDirectory, params string[] args) =>
        Start(display, workingDirectory, new Dictionary<string, string>(), args);

    /// <param name="environment">variables set for the game on top of the test's own</param>
    public static GameProcess Start(string? display, string workingDirectory, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        StartProgram("dotnet", [Executable, .. args], display, workingDirectory, environment);

    /// <summary>Another build of the game, started by <paramref name="program"/> (such as wine) with <paramref name="args"/>.</summary>
    public static GameProcess StartProgram(string program, IEnumerable<string> args, string? display, string workingDirectory, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Waits until the log file at <paramref name="log"/> holds <paramref name="text"/>; fails the test when it never does.</summary>
    public void WaitForLogLine(string log, string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal))
            {
                return;
            }

            Assert.False(_process.HasExited, $"the game ended before it logged \"{text}\":\n{Output}");
            Thread.Sleep(100);
        }
        Assert.Fail($"the game never logged \"{text}\":\n{Output}");
    }

    /// <summary>Asks the game to end as the system would (SIGTERM).</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the game to end; a game that hangs is killed and fails the test.</summary>
    public void WaitForExit(TimeSpan timeout)
    {
        if (_process.WaitForExit(timeout))
        {
            _process.WaitForExit();
            return;
        }
        _process.Kill(entireProcessTree: true);
        Assert.Fail($"the game did not end within {timeout.TotalSeconds} s:\n{Output}");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_output)
        {
            _output.AppendLine(line);
        }
    }
}
