namespace Shopfront.Engine.Logging;

/// <summary>
/// Keeps the latest lines in memory so tests (and diagnostics) can read what the game logged. Only the
/// newest <see cref="Capacity"/> lines are kept, so a game left running for days does not grow without end.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    public const int Capacity = 10_000;

    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogLevel level, string text)
    {
        if (_entries.Count == Capacity)
        {
            _entries.RemoveRange(0, Capacity / 2);
        }

        _entries.Add(new LogEntry(level, text));
    }

    public bool Contains(string text) => _entries.Exists(e => e.Text == text);

    public int Count(string text) => _entries.FindAll(e => e.Text == text).Count;

    public void Clear() => _entries.Clear();
}
