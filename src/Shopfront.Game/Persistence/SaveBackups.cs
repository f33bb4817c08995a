using System.Globalization;
using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Copies of the save file in the "backups" folder beside it, each named after the file, a number one higher than
/// any backup's before it, and the universal time it was taken ("default-000042-20260601T120000Z.dat"). The number,
/// not the clock, says which is newest: a clock set ahead or behind while one was taken cannot put it before or after
/// the others. Backups of earlier versions, named by the time alone, count as older than every numbered one.
/// The newest <see cref="Kept"/> are kept, and a few older ones spaced out (<see cref="BackupRotation"/>), so that a
/// run of quick restarts cannot push out every older copy.
/// </summary>
public sealed class SaveBackups
{
    /// <summary>How many of the newest backups are always kept.</summary>
    public const int Kept = BackupRotation.Newest;

    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";
    private const int SequenceDigits = 6;

    private readonly BackupRotation _rotation = new();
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

    /// <summary>The backups there are, newest first; other files in the folder are none of them.</summary>
    public IReadOnlyList<string> NewestFirst() => [.. Listed().Select(b => b.Path)];

    /// <summary>When the backup at <paramref name="path"/> was taken by the clock of then, in universal time, or null for no backup's name.</summary>
    public DateTime? TakenAt(string path) => Parse(path)?.TakenAt;

    /// <summary>
    /// Writes <paramref name="content"/> as the newest backup through <paramref name="write"/>, unless the newest
    /// backup already holds it, then removes those the rotation no longer keeps.
    /// </summary>
    /// <param name="utcNow">the clock's time, which only names the backup</param>
    /// <returns>the new backup, or null when none was needed</returns>
    public string? Add(byte[] content, DateTime utcNow, Action<string, Action<Stream>> write)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(write);
        var listed = Listed();
        // A second copy of the same bytes would only push an older backup out.
        if (listed is [var newest, ..] && SameContent(newest.Path, content))
        {
            return null;
        }
        var sequence = listed.Where(b => b.Sequence is not null).Select(b => b.Sequence!.Value).DefaultIfEmpty(0).Max() + 1;
        var path = Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{_stem}-{sequence.ToString(new string('0', SequenceDigits), CultureInfo.InvariantCulture)}-{utcNow.ToString(StampFormat, CultureInfo.InvariantCulture)}{_extension}"));
        Directory.CreateDirectory(Folder);
        write(path, stream => stream.Write(content, 0, content.Length));
        var now = Listed();
        foreach (var old in _rotation.Dropped(now.Select(b => b.TakenAt).ToList()))
        {
            File.Delete(now[old].Path);
        }
        return path;
    }

    // Numbered ones by their number, then the unnumbered ones of earlier versions by their time.
    private List<Backup> Listed()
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
        return [.. files.Select(Parse).OfType<Backup>()
            .OrderByDescending(b => b.Sequence is not null)
            .ThenByDescending(b => b.Sequence ?? 0)
            .ThenByDescending(b => b.TakenAt)
            .ThenByDescending(b => b.Path, StringComparer.Ordinal)];
    }

    // "default-000042-20260601T120000Z.dat", or "default-20260601T120000Z.dat" of earlier versions.
    private Backup? Parse(string path)
    {
        var name = Path.GetFileName(path);
        if (name.Length <= _stem.Length + 1 + _extension.Length || !name.StartsWith(_stem + "-", StringComparison.Ordinal) || !name.EndsWith(_extension, StringComparison.Ordinal))
        {
            return null;
        }
        var middle = name[(_stem.Length + 1)..^_extension.Length];
        long? sequence = null;
        var dash = middle.IndexOf('-', StringComparison.Ordinal);
        if (dash > 0)
        {
            if (!long.TryParse(middle.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                return null;
            }
            sequence = number;
            middle = middle[(dash + 1)..];
        }
        return DateTime.TryParseExact(middle, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var taken)
            ? new Backup(path, sequence, taken)
            : null;
    }

    private static bool SameContent(string path, byte[] content)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, content.Length).AsSpan().SequenceEqual(content);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private sealed record Backup(string Path, long? Sequence, DateTime TakenAt);
}
