namespace Shopfront.Game.Persistence;

/// <summary>
/// Writes saves off the main thread, one at a time: while one is being written, at most one more waits, and a
/// newer save takes the waiting one's place (the world it holds is older, so nothing is lost). Finished saves
/// are handed back to the main thread, which reports them; a caller that must know the file is written waits.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object _gate = new();
    private readonly Queue<SaveJob> _finished = new();
    private SaveJob? _pending;
    private bool _running;
    private volatile bool _hasFinished;

    /// <summary>Queues <paramref name="job"/>, dropping a save that has waited and not been begun.</summary>
    public void Submit(SaveJob job)
    {
        lock (_gate)
        {
            if (_pending is { } older)
            {
                older.Superseded = true;
                older.Done = true;
            }
            _pending = job;
            if (!_running)
            {
                _running = true;
                ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Run(), this, preferLocal: false);
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Blocks until <paramref name="job"/> is written, has failed, or was dropped for a newer one.</summary>
    public void WaitFor(SaveJob job)
    {
        lock (_gate)
        {
            while (!job.Done)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Blocks until nothing is being written and nothing waits.</summary>
    public void WaitForIdle()
    {
        lock (_gate)
        {
            while (_running)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Whether a save is being written or waits to be.</summary>
    public bool Busy
    {
        get
        {
            lock (_gate)
            {
                return _running;
            }
        }
    }

    /// <summary>The next save that was written or failed since the last call; nothing is allocated when there is none.</summary>
    public bool TryTakeFinished(out SaveJob? job)
    {
        job = null;
        if (!_hasFinished)
        {
            return false;
        }
        lock (_gate)
        {
            if (_finished.TryDequeue(out job))
            {
                _hasFinished = _finished.Count > 0;
                return true;
            }
            _hasFinished = false;
            return false;
        }
    }

    private void Run()
    {
        while (true)
        {
            SaveJob job;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                job = _pending;
                _pending = null;
            }
            Write(job);
            lock (_gate)
            {
                job.Done = true;
                _finished.Enqueue(job);
                _hasFinished = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Whatever the disk or the write does, it is the job's outcome, never the end of the writer.
    private static void Write(SaveJob job)
    {
        try
        {
            job.Write(job.Path, stream => stream.Write(job.Content, 0, job.Content.Length));
        }
        catch (Exception e)
        {
            job.Error = e;
            return;
        }
        if (!job.WithBackup)
        {
            return;
        }
        try
        {
            job.Backup = new SaveBackups(job.Path).Add(job.Content, job.UtcNow, job.Write);
        }
        catch (Exception e)
        {
            job.BackupError = e;
        }
    }
}
