using System.Globalization;
using Shopfront.Economy;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Finds the world a load plays: the save file's, mended if it is damaged (a copy of the original kept beside it);
/// when the file cannot be read, it is set aside and the newest backup that can be read takes its place. A file
/// whose world has no name is no saved game: it is set aside too, and a new game starts. No file the player may
/// want back is deleted or overwritten on the way.
/// </summary>
internal sealed class SaveFileLoader(string path, TimeZoneInfo zone, DateTime utcNow, EngineLog log)
{
    /// <summary>The label of the copy of a file kept before its world was mended.</summary>
    public const string OriginalLabel = "original";

    /// <summary>The label of a file set aside because its world has no name.</summary>
    public const string UnnamedLabel = "unnamed";

    /// <summary>The label of a temporary file a save left when it was cut off.</summary>
    public const string UnfinishedLabel = "unfinished";

    /// <summary>How many files of cut-off saves are kept; the oldest beyond them go, so that crashes cannot fill the disk.</summary>
    public const int UnfinishedKept = 5;

    /// <summary>How long a notice about the save file stays on screen: long enough to read twice.</summary>
    public const float NoticeSeconds = 6f;

    /// <summary>Moves aside what saves cut off by a crash left; only while no save is under way.</summary>
    public void KeepUnfinishedSaves()
    {
        foreach (var kept in AtomicFile.SetAsideStrayTemporaries(path, utcNow, UnfinishedLabel))
        {
            log.Warning($"A save that was cut off left a file; it was kept as {kept}");
        }
        RemoveOldUnfinished();
    }

    // The newest by when they were written: a cut-off save older than five others holds nothing they do not.
    private void RemoveOldUnfinished()
    {
        FileInfo[] kept;
        try
        {
            var folder = new DirectoryInfo(Path.GetDirectoryName(path)!);
            kept = folder.Exists ? folder.GetFiles($"{Path.GetFileName(path)}.{UnfinishedLabel}-*") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var removed = 0;
        foreach (var old in kept.OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal).Skip(UnfinishedKept))
        {
            try
            {
                old.Delete();
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start.
            }
        }
        if (removed > 0)
        {
            log.Info($"{removed} older files of cut-off saves were removed; the newest {UnfinishedKept} are kept");
        }
    }

    public WorldLoad Load()
    {
        if (!Path.Exists(path))
        {
            return WorldLoad.NewGame();
        }
        var (world, problem) = Read(path);
        if (world is null)
        {
            var aside = AtomicFile.SetAside(path, utcNow);
            return FromBackup($"The save file {path} could not be loaded ({problem}); it was kept as {aside ?? "(could not be moved)"}");
        }
        var check = WorldValidator.Check(world);
        switch (check.Status)
        {
            case WorldStatus.Complete:
                return new WorldLoad(world, true, null);
            case WorldStatus.Unnamed:
                var unnamed = AtomicFile.SetAside(path, utcNow, UnnamedLabel);
                log.Warning($"The save file {path} holds a world without a name; it was kept as {unnamed ?? "(could not be moved)"} and a new game was started");
                return WorldLoad.NewGame();
            default:
                var original = AtomicFile.KeepCopy(path, utcNow, OriginalLabel);
                Repaired(world, $"The save file {path} was damaged ({check.Reason}); the original was kept as {original ?? "(could not be copied)"}");
                return new WorldLoad(world, false, "Your saved game was damaged and has been repaired.");
        }
    }

    private WorldLoad FromBackup(string unreadable)
    {
        var backups = new SaveBackups(path);
        foreach (var backup in backups.NewestFirst())
        {
            var (world, problem) = Read(backup);
            if (world is null || WorldValidator.Check(world).Status == WorldStatus.Unnamed)
            {
                log.Warning($"The backup {backup} cannot stand in for it ({problem ?? "its world has no name"})");
                continue;
            }
            log.Error($"{unreadable}, and the backup {backup} was loaded");
            if (WorldValidator.Check(world).Status == WorldStatus.Damaged)
            {
                Repaired(world, $"The backup {backup} was damaged");
            }
            var taken = TimeZoneInfo.ConvertTimeFromUtc(backups.TakenAt(backup)!.Value, zone);
            return new WorldLoad(world, false, string.Create(CultureInfo.InvariantCulture, $"Your saved game could not be read. The backup of {taken:yyyy-MM-dd HH:mm} was loaded."));
        }
        log.Error($"{unreadable} and a new game was started");
        return WorldLoad.NewGame("Your saved game could not be read. It was kept aside, and a new game was started.");
    }

    private void Repaired(GameDataModel world, string what)
    {
        var repairs = WorldRepair.Repair(world);
        log.Warning($"{what}; it was repaired:");
        foreach (var repair in repairs)
        {
            log.Warning($"  {repair}");
        }
    }

    private (GameDataModel? World, string? Problem) Read(string file)
    {
        try
        {
            using var stream = RegularFile.OpenRead(file, SaveFileReader.MaxFileBytes);
            return (SaveFileReader.Read(stream, zone), null);
        }
        catch (SaveFileFormatException e)
        {
            return (null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }
}
