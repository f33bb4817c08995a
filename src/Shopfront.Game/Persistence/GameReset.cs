using Shopfront.Economy.Content;
using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Starts the game again from the default world. The game as it stands is kept first among the save's backups,
/// and only once it is kept is the save file replaced; if either cannot be written, nothing changes.
/// </summary>
public static class GameReset
{
    /// <summary>Resets the game of <paramref name="persist"/>; returns null when done, or why it was not.</summary>
    public static string? Run(PersistData persist)
    {
        ArgumentNullException.ThrowIfNull(persist);
        var clock = persist.Host.Clock;
        var path = persist.SaveFilePath;
        try
        {
            // A save still on its way to the disk would otherwise land on top of the new game.
            persist.WaitForSaves();
            persist.CollectDataToSave();
            using var current = new MemoryStream();
            SaveFileWriter.Write(current, persist.GameData, clock.TimeZone);
            new SaveBackups(path).Add(current.ToArray(), clock.UtcNow, persist.FileWriter);
            var fresh = DefaultGameContent.Create(clock.UtcNow);
            persist.FileWriter(path, stream => SaveFileWriter.Write(stream, fresh, clock.TimeZone));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = WriteFailure.Reason(e);
            persist.Host.Log.Error($"The game was not reset: {path} could not be backed up or replaced ({reason})");
            return reason;
        }

        persist.Host.Log.Info($"The game was reset; the game before it is kept in {new SaveBackups(path).Folder}");
        persist.Load();
        return null;
    }
}
