namespace Shopfront.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader (or the next start after a crash) sees either the old content or
/// the new one, never a torn mixture: write a temporary file beside it, flush it to the disk, rename it
/// over the old one, and flush the folder, so that a power cut cannot undo the rename either. Files that are
/// not the game's to lose are moved or copied aside, never deleted.
/// </summary>
public static class AtomicFile
{
    /// <summary>The label of a file set aside because it could not be read.</summary>
    public const string Unreadable = "corrupt";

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
        FolderSync.Flush(dir);
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy, 0, copy.Length));
    }

    /// <summary>
    /// Moves a file out of the way under a name that says when and why (<paramref name="label"/>), so that it is
    /// kept for inspection and the next write does not overwrite it. Returns the new path, or null on failure.
    /// </summary>
    public static string? SetAside(string path, DateTime utcNow, string label = Unreadable) =>
        Keep(path, utcNow, label, static (from, to) =>
        {
            // A folder where the file should be would make every later write of the file fail.
            if (Directory.Exists(from) && new FileInfo(from).LinkTarget is null)
            {
                Directory.Move(from, to);
            }
            else
            {
                File.Move(from, to);
            }
        });

    /// <summary>
    /// Copies a file beside itself under a name that says when and why, before something replaces it, so that
    /// the original stays at hand. Returns the copy's path, or null on failure.
    /// </summary>
    public static string? KeepCopy(string path, DateTime utcNow, string label) =>
        Keep(path, utcNow, label, static (from, to) => File.Copy(from, to));

    /// <summary>
    /// Moves aside, as <paramref name="label"/>, the temporary files that writes of <paramref name="path"/> left
    /// when their process died between creating one and renaming it: one may hold a whole save, so none is
    /// deleted. Only while no process writes that file, or its write in progress would lose its temporary file.
    /// </summary>
    /// <returns>where each one went</returns>
    public static IReadOnlyList<string> SetAsideStrayTemporaries(string path, DateTime utcNow, string label)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string[] strays;
        try
        {
            strays = Directory.Exists(dir) ? Directory.GetFiles(dir, $"{TemporaryPrefix(path)}*{TemporarySuffix}") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        var moved = new List<string>();
        foreach (var stray in strays)
        {
            try
            {
                var aside = FreeName(path, label, utcNow);
                File.Move(stray, aside);
                moved.Add(aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left where it is, under its own recognisable name.
            }
        }
        return moved;
    }

    private static string? Keep(string path, DateTime utcNow, string label, Action<string, string> keep)
    {
        try
        {
            var kept = FreeName(path, label, utcNow);
            keep(path, kept);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // "default.dat.corrupt-20260601T120000Z", then "-1", "-2" … while the name is taken.
    private static string FreeName(string path, string label, DateTime utcNow)
    {
        var stem = $"{path}.{label}-{utcNow:yyyyMMdd'T'HHmmss'Z'}";
        var name = stem;
        for (var n = 1; File.Exists(name); n++)
        {
            name = $"{stem}-{n}";
        }
        return name;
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
