using Shopfront.Engine.Storage;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// The save's way to the disk as a test sees it: every write goes through to the real file, and is noted with the
/// thread it ran on. Closed, it holds each write back until it is opened again.
/// </summary>
public sealed class WatchedDisk : IDisposable
{
    private readonly ManualResetEventSlim _open = new(initialState: true);
    private readonly SemaphoreSlim _started = new(0);
    private readonly List<(string Path, int Thread)> _writes = new();

    public IReadOnlyList<(string Path, int Thread)> Writes
    {
        get
        {
            lock (_writes)
            {
                return [.. _writes];
            }
        }
    }

    public void Write(string path, Action<Stream> write)
    {
        _started.Release();
        _open.Wait();
        AtomicFile.Write(path, write);
        lock (_writes)
        {
            _writes.Add((path, Environment.CurrentManagedThreadId));
        }
    }

    public void Close() => _open.Reset();

    public void Open() => _open.Set();

    /// <summary>Waits until a write has begun (and, when closed, is held back), failing after ten seconds.</summary>
    public void WaitUntilWriting() => Assert.True(_started.Wait(TimeSpan.FromSeconds(10)), "no save was written");

    public void Dispose()
    {
        _open.Set();
        _open.Dispose();
        _started.Dispose();
    }
}
