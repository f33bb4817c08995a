namespace Shopfront.Engine.Logging;

/// <summary>One line of the engine log, as tests read it back.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);
