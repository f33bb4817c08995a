namespace Shopfront.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader (or the next start after a crash) sees either the old content or
/// the new one, never a torn mixture: write a temporary file beside it, flush it to the disk, rename it
/// over the old one.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    public static void Write(string path, Action<Stream> write)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $"{TemporaryPrefix(path)}{Environment.ProcessId}.{Guid.NewGuid():N}{TemporarySuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16384, FileOptions.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy, 0, copy.Length));
    }

    /// <summary>
    /// Moves an unreadable file out of the way under a name that says when and why, so that it is kept
    /// for inspection and the next write does not overwrite it. Returns the new path, or null on failure.
    /// </summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        var aside = $"{path}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when the process died
    /// between creating one and renaming it. Only for a moment when no write of that file is under way:
    /// a write in progress would lose its temporary file and fail.
    /// </summary>
    public static void DeleteStrayTemporaries(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string[] strays;
        try
        {
            strays = Directory.Exists(dir) ? Directory.GetFiles(dir, $"{TemporaryPrefix(path)}*{TemporarySuffix}") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var stray in strays)
        {
            TryDelete(stray);
        }
    }

    // Hidden, and named after the file it will replace, so that strays are recognisable as such.
    private static string TemporaryPrefix(string path) => $".{Path.GetFileName(path)}.";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the stray temporary file is harmless and named as such.
        }
    }
}
