using System.Security.Cryptography;
using System.Text.Json;
using Shopfront.Economy.Charters;
using Shopfront.Engine.Storage;

namespace Shopfront.Game.Charters;

/// <summary>
/// The chain's own file beside the save, "default.chain.json": what is kept across resets, tied to the world it
/// belongs to by the digest of that world's save file. The save file itself stays the world alone.
/// <para>
/// Whatever replaces the world and the chain together (a reset, an import) writes this file first, holding the
/// new state with the new world's tie and the old state with the old world's tie, and only then replaces the
/// save. Each file is replaced atomically, so a stop at any moment leaves an old world, whose tie picks the old
/// state, or the new world, whose tie picks the new one. A world the file does not know (a save written after the
/// file, a backup played instead of a damaged save) plays with the state the file holds.
/// </para>
/// </summary>
public sealed class ChainFile(string path)
{
    public const string FileName = "default.chain.json";

    /// <summary>Far above the few kilobytes the file ever holds; a larger one is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public string Path { get; } = path;

    /// <summary>The chain file that belongs beside the save file <paramref name="savePath"/>.</summary>
    public static ChainFile Beside(string savePath) =>
        new(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(savePath))!, FileName));

    /// <summary>The tie of a world: the digest of its save file's bytes.</summary>
    public static string TieOf(ReadOnlySpan<byte> world) => Convert.ToHexString(SHA256.HashData(world));

    public bool Exists => File.Exists(Path);

    /// <summary>
    /// The state that belongs to the world whose save file holds <paramref name="world"/>; none when there is no
    /// chain file (a world of a game without one starts the chain from nothing).
    /// </summary>
    /// <exception cref="ChainFileException">the file is there but is no chain file</exception>
    public LayerState? StateFor(ReadOnlySpan<byte> world)
    {
        if (!Exists)
        {
            return null;
        }

        var record = Read();
        var tie = TieOf(world);
        return record.World != tie && record.WorldBefore == tie && record.StateBefore is { } before ? Clean(before) : Clean(record.State!);
    }

    /// <summary>The state the file holds for its own world, or none without a file.</summary>
    /// <exception cref="ChainFileException">the file is there but is no chain file</exception>
    public LayerState? Current() => Exists ? Clean(Read().State!) : null;

    /// <summary>The bytes of the file for <paramref name="state"/> of the world tied <paramref name="tie"/>, and what it replaces.</summary>
    public static byte[] Encode(string tie, LayerState state, string? tieBefore = null, LayerState? stateBefore = null) =>
        JsonSerializer.SerializeToUtf8Bytes(
            new ChainRecord { World = tie, State = state, WorldBefore = stateBefore is null ? null : tieBefore, StateBefore = stateBefore },
            ChainJson.Default.ChainRecord);

    /// <summary>Checks that <paramref name="bytes"/> are a chain file and returns the state it holds for its own world.</summary>
    /// <exception cref="ChainFileException">they are not</exception>
    public static LayerState Decode(ReadOnlySpan<byte> bytes)
    {
        ChainRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(bytes, ChainJson.Default.ChainRecord);
        }
        catch (JsonException e)
        {
            throw new ChainFileException(e.Message);
        }

        return record is { State: { } state, Version: 1 } ? Clean(state) : throw new ChainFileException("it holds no chain");
    }

    private ChainRecord Read()
    {
        try
        {
            // Only a plain file, and only up to the limit: a FIFO or a device in its place is refused, never waited on.
            var record = JsonSerializer.Deserialize(RegularFile.ReadAllBytes(Path, MaxFileBytes), ChainJson.Default.ChainRecord);
            return record is { State: not null, Version: 1 } ? record : throw new ChainFileException("it holds no chain");
        }
        catch (RefusedFileException e)
        {
            throw new ChainFileException(e.Message);
        }
        catch (JsonException e)
        {
            throw new ChainFileException(e.Message);
        }
    }

    // A file edited by hand must not make the game misbehave: amounts are held to what the rules can take.
    private static LayerState Clean(LayerState state)
    {
        state.Charters = Math.Max(0, state.Charters);
        state.Resets = Math.Max(0, state.Resets);
        state.LifetimeEarnings = double.IsFinite(state.LifetimeEarnings) ? Math.Max(0, state.LifetimeEarnings) : 0;
        state.RunEarnings = double.IsFinite(state.RunEarnings) ? Math.Clamp(state.RunEarnings, 0, state.LifetimeEarnings) : 0;
        state.RunBonus = double.IsFinite(state.RunBonus) && state.RunBonus >= 1 ? state.RunBonus : 1;
        state.Achievements = [.. (state.Achievements ?? []).Where(id => !string.IsNullOrEmpty(id)).Distinct()];
        return state;
    }
}
