namespace Shopfront.Engine.Logging;

/// <summary>Keeps every line in memory so tests can read what the game logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string text) => _entries.Add(new LogEntry(level, text));

    public bool Contains(string text) => _entries.Exists(e => e.Text == text);

    public int Count(string text) => _entries.FindAll(e => e.Text == text).Count;

    public void Clear() => _entries.Clear();
}
