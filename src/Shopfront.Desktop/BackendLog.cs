using Shopfront.Engine.Logging;

namespace Shopfront.Desktop;

/// <summary>
/// The backend's log lines. The window and the audio device open before the host (and its log)
/// exist, so lines written until <see cref="Attach"/> are kept and then handed over in order. What a native library
/// says while it probes the machine, the same at every start, is kept only when asked for: it would otherwise be most
/// of the log.
/// </summary>
public sealed class BackendLog(bool keepProbing = false)
{
    private readonly List<Action<EngineLog>> _early = new();
    private EngineLog? _log;

    public void Attach(EngineLog log)
    {
        _log = log;
        foreach (var write in _early)
        {
            write(log);
        }

        _early.Clear();
    }

    public void Info(string text) => Write(log => log.Info(text));

    /// <summary>A line of a native library's probing: kept as information when probing is kept, else dropped.</summary>
    public void Probing(string text)
    {
        if (keepProbing)
        {
            Info(text);
        }
    }

    public void Warning(string text) => Write(log => log.Warning(text));

    public void Error(string text) => Write(log => log.Error(text));

    private void Write(Action<EngineLog> write)
    {
        if (_log is null)
        {
            _early.Add(write);
        }
        else
        {
            write(_log);
        }
    }
}
