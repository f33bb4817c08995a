namespace Shopfront.Engine.Logging;

/// <summary>A destination for log lines (console, file, memory).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
