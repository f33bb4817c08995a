using System.Diagnostics;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of our own for the window tests, 1280 x 1024 like a small monitor. Xvfb picks
/// a free display number itself (-displayfd) and writes it once it accepts clients; the server is
/// stopped when the tests are done.
/// </summary>
public class XvfbDisplay : IDisposable
{
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(20);
    private readonly Process? _server;

    public XvfbDisplay()
        : this(1280, 1024)
    {
    }

    protected XvfbDisplay(int width, int height, params string[] options)
    {
        Width = width;
        Height = height;
        var executable = FindOnPath("Xvfb");
        if (executable is null)
        {
            Problem = "Xvfb is not installed: install xvfb (apt-get install xvfb) to run the window tests; .ci/run installs it";
            return;
        }
        var start = new ProcessStartInfo(executable, ["-displayfd", "1", "-screen", "0", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width}x{height}x24"), "-nolisten", "tcp", .. options])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(s_startTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            Problem = "Xvfb did not report a display number";
            Dispose();
            return;
        }
        Name = ":" + number.Result.Trim();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The DISPLAY value, such as ":1".</summary>
    public string? Name { get; }

    /// <summary>Why there is no display, or null.</summary>
    public string? Problem { get; protected set; }

    /// <summary>Fails the calling test when the display could not be started.</summary>
    public string Require()
    {
        if (Problem is not null)
        {
            Assert.Fail(Problem);
        }

        return Name!;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (_server is null || _server.HasExited)
        {
            return;
        }

        _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
