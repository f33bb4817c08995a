using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// The save-and-kill worker running as a child process on a data folder; its lines are collected as they
/// arrive, so the test knows when it has loaded, when it first saved, and which save it last reported.
/// </summary>
internal sealed class SaveKillWorkerProcess : IDisposable
{
    private readonly Process _process;
    private readonly TaskCompletionSource _loaded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _saved = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> _errors = new();
    private int _lastSavedStores = -1;

    /// <param name="sales">whether the worker sells its chain over and over instead of buying stores</param>
    public SaveKillWorkerProcess(string dataDirectory, int seed, bool sales = false)
    {
        string[] args = sales
            ? [WorkerPath(), dataDirectory, seed.ToString(CultureInfo.InvariantCulture), SaveKillProtocol.SalesMode]
            : [WorkerPath(), dataDirectory, seed.ToString(CultureInfo.InvariantCulture)];
        var start = new ProcessStartInfo(DotnetHost(), args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _process = new Process { StartInfo = start, EnableRaisingEvents = true };
        _process.OutputDataReceived += (_, e) => OnLine(e.Data);
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_errors)
                {
                    _errors.Add(e.Data);
                }
            }
        };
        _process.Exited += (_, _) =>
        {
            var early = new InvalidOperationException($"the worker ended with code {_process.ExitCode}: {ErrorText}");
            _loaded.TrySetException(early);
            _saved.TrySetException(early);
        };
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>Completes when the worker has read the save file and built its world.</summary>
    public Task Loaded => _loaded.Task;

    /// <summary>Completes at the first save the worker reports.</summary>
    public Task Saved => _saved.Task;

    /// <summary>The store count of the last save the worker reported as on the disk, or -1 before the first.</summary>
    public int LastSavedStores => Volatile.Read(ref _lastSavedStores);

    public string ErrorText
    {
        get
        {
            lock (_errors)
            {
                return string.Join(Environment.NewLine, _errors);
            }
        }
    }

    /// <summary>Kills the worker wherever it is, and waits until it is gone and all its lines are read.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private void OnLine(string? line)
    {
        if (line == SaveKillProtocol.Loaded)
        {
            _loaded.TrySetResult();
        }
        else if (line is not null && line.StartsWith(SaveKillProtocol.SavedPrefix, StringComparison.Ordinal))
        {
            Volatile.Write(ref _lastSavedStores, int.Parse(line.AsSpan(SaveKillProtocol.SavedPrefix.Length), CultureInfo.InvariantCulture));
            _saved.TrySetResult();
        }
    }

    internal static string WorkerPath()
    {
        var path = typeof(SaveKillWorkerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SaveKillWorker").Value!;
        return File.Exists(path) ? path : throw new FileNotFoundException("the save-and-kill worker has not been built", path);
    }

    // The host that runs the tests runs the worker too; the command line's own is the fallback.
    internal static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath!
        : "dotnet";
}
