using System.Globalization;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Copies of the save file in the "backups" folder beside it, each named after the file and the universal time
/// it was taken ("default-20260601T120000Z.dat"); the newest <see cref="Kept"/> are kept.
/// </summary>
public sealed class SaveBackups
{
    /// <summary>How many backups are kept; a new one beyond them removes the oldest.</summary>
    public const int Kept = 5;

    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly string _stem;
    private readonly string _extension;

    /// <param name="saveFile">the save file whose copies these are</param>
    public SaveBackups(string saveFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveFile);
        Folder = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(saveFile))!, "backups");
        _stem = Path.GetFileNameWithoutExtension(saveFile);
        _extension = Path.GetExtension(saveFile);
    }

    public string Folder { get; }

    /// <summary>The path of a backup taken at <paramref name="utcNow"/>.</summary>
    public string PathFor(DateTime utcNow) =>
        Path.Combine(Folder, $"{_stem}-{utcNow.ToString(StampFormat, CultureInfo.InvariantCulture)}{_extension}");

    /// <summary>The backups there are, newest first; other files in the folder are none of them.</summary>
    public IReadOnlyList<string> NewestFirst()
    {
        string[] files;
        try
        {
            files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, $"{_stem}-*{_extension}") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
        return [.. files.Where(f => TakenAt(f) is not null).OrderByDescending(Path.GetFileName, StringComparer.Ordinal)];
    }

    /// <summary>When the backup at <paramref name="path"/> was taken, in universal time, or null for no backup's name.</summary>
    public DateTime? TakenAt(string path)
    {
        var name = Path.GetFileName(path);
        var stamp = name.Length > _stem.Length + 1 + _extension.Length && name.StartsWith(_stem + "-", StringComparison.Ordinal) && name.EndsWith(_extension, StringComparison.Ordinal)
            ? name[(_stem.Length + 1)..^_extension.Length]
            : null;
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var taken)
            ? taken
            : null;
    }

    /// <summary>
    /// Writes <paramref name="content"/> as the backup of <paramref name="utcNow"/> through <paramref name="write"/>,
    /// unless the newest backup already holds it, then removes the oldest beyond <see cref="Kept"/>.
    /// </summary>
    /// <returns>the new backup, or null when none was needed</returns>
    public string? Add(byte[] content, DateTime utcNow, Action<string, Action<Stream>> write)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(write);
        var path = PathFor(utcNow);
        // A second copy of the same bytes, or two in one second, would only push an older backup out.
        if (File.Exists(path) || (NewestFirst() is [var newest, ..] && SameContent(newest, content)))
        {
            return null;
        }
        Directory.CreateDirectory(Folder);
        write(path, stream => stream.Write(content, 0, content.Length));
        foreach (var old in NewestFirst().Skip(Kept))
        {
            File.Delete(old);
        }
        return path;
    }

    private static bool SameContent(string path, byte[] content)
    {
        try
        {
            return new FileInfo(path).Length == content.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
