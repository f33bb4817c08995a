namespace Shopfront.Engine.Logging;

/// <summary>
/// The engine log. Game code writes fixed texts at information or error level; every line goes to all
/// sinks. <see cref="Enabled"/> mirrors a phone engine's log switch: when off, nothing is written.
/// </summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> _sinks = new();

    public bool Enabled { get; set; } = true;

    /// <summary>Every line, kept for tests and for the game's own diagnostics.</summary>
    public MemoryLogSink Memory { get; } = new();

    public EngineLog(params ILogSink[] sinks)
    {
        _sinks.Add(Memory);
        _sinks.AddRange(sinks);
    }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An error about a particular object; the object's name is appended for the reader.</summary>
    public void Error(string text, object? context)
    {
        Write(LogLevel.Error, text);
        if (context is not null)
        {
            WriteToSinksOtherThanMemory(LogLevel.Error, $"  (at {context})");
        }
    }

    private void Write(LogLevel level, string text)
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var sink in _sinks)
        {
            sink.Write(level, text);
        }
    }

    private void WriteToSinksOtherThanMemory(LogLevel level, string text)
    {
        if (!Enabled)
        {
            return;
        }

        foreach (var sink in _sinks)
        {
            if (!ReferenceEquals(sink, Memory))
            {
                sink.Write(level, text);
            }
        }
    }
}
