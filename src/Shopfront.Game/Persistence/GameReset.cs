using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Engine.Storage;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Starts the game again from the default world. The game as it stands is kept first, twice: among the save's
/// backups, and as a copy beside the save that no later backup pushes out ("default.dat.before-reset-…"); only
/// once both are written is the save file replaced. If any of it cannot be written, nothing changes.
/// </summary>
public static class GameReset
{
    /// <summary>The label of the copy of the save kept at a reset.</summary>
    public const string KeptLabel = "before-reset";

    /// <summary>Resets the game of <paramref name="persist"/>; returns null when done, or why it was not.</summary>
    public static string? Run(PersistData persist) => Run(persist, null, null);

    /// <summary>
    /// Resets the game of <paramref name="persist"/> to <paramref name="fresh"/> (a new game's world when none).
    /// <paramref name="beforeReplace"/> is handed the save as it was last written and the save about to replace it,
    /// once the old one is kept and before it is replaced; whatever it throws of the disk's refusals stops the reset.
    /// </summary>
    public static string? Run(PersistData persist, GameDataModel? fresh, Action<byte[], byte[]>? beforeReplace)
    {
        ArgumentNullException.ThrowIfNull(persist);
        var clock = persist.Host.Clock;
        var path = persist.SaveFilePath;
        string kept;
        try
        {
            // A save still on its way to the disk would otherwise land on top of the new game.
            persist.WaitForSaves();
            persist.CollectDataToSave();
            using var encoded = new MemoryStream();
            SaveFileWriter.Write(encoded, persist.GameData, clock.TimeZone);
            var current = encoded.ToArray();
            persist.FileWriter(path, stream => stream.Write(current, 0, current.Length));
            kept = AtomicFile.KeepCopy(path, clock.UtcNow, KeptLabel) ?? throw new IOException("the save could not be copied");
            new SaveBackups(path).Add(current, clock.UtcNow, persist.FileWriter);
            using var next = new MemoryStream();
            SaveFileWriter.Write(next, fresh ?? DefaultGameContent.Create(clock.UtcNow), clock.TimeZone);
            var replacement = next.ToArray();
            beforeReplace?.Invoke(current, replacement);
            persist.FileWriter(path, stream => stream.Write(replacement, 0, replacement.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var reason = WriteFailure.Reason(e);
            persist.Host.Log.Error($"The game was not reset: {path} could not be backed up or replaced ({reason})");
            return reason;
        }

        persist.Host.Log.Info($"The game was reset; the game before it is kept as {kept} and in {new SaveBackups(path).Folder}");
        persist.Load();
        return null;
    }
}
