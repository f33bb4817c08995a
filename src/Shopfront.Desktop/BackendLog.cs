using Shopfront.Engine.Logging;

namespace Shopfront.Desktop;

/// <summary>
/// The backend's log lines. The window and the audio device open before the host (and its log)
/// exist, so lines written until <see cref="Attach"/> are kept and then handed over in order.
/// </summary>
public sealed class BackendLog
{
    private readonly List<(LogLevel Level, string Text)> _early = new();
    private EngineLog? _log;

    public void Attach(EngineLog log)
    {
        _log = log;
        foreach (var (level, text) in _early)
            Write(level, text);
        _early.Clear();
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text)
    {
        if (_log is null)
            _early.Add((level, text));
        else if (level == LogLevel.Error)
            _log.Error(text);
        else
            _log.Info(text);
    }
}
