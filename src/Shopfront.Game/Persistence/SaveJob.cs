namespace Shopfront.Game.Persistence;

/// <summary>
/// One save, encoded on the main thread and handed to the writer: the bytes of the world, where they go, and
/// whether a backup is taken of them too. The writer fills in the outcome.
/// </summary>
internal sealed class SaveJob(string path, byte[] content, bool withBackup, double submittedAt, DateTime utcNow, Action<string, Action<Stream>> write)
{
    public string Path { get; } = path;

    public byte[] Content { get; } = content;

    public bool WithBackup { get; } = withBackup;

    /// <summary>The game's unscaled time when the save was asked for.</summary>
    public double SubmittedAt { get; } = submittedAt;

    /// <summary>The universal time when the save was asked for, which names its backup.</summary>
    public DateTime UtcNow { get; } = utcNow;

    /// <summary>How the bytes reach the disk.</summary>
    public Action<string, Action<Stream>> Write { get; } = write;

    /// <summary>Set by the writer: the backup it took, if any.</summary>
    public string? Backup { get; set; }

    /// <summary>Set by the writer: why the backup could not be taken although the save was written, or null.</summary>
    public Exception? BackupError { get; set; }

    /// <summary>Set by the writer: why the save failed, or null.</summary>
    public Exception? Error { get; set; }

    /// <summary>A later save took this one's place before it was begun, so it was never written.</summary>
    public bool Superseded { get; set; }

    public bool Done { get; set; }
}
