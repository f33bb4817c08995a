using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Game.Persistence;

namespace Shopfront.TestSupport.Worlds;

/// <summary>
/// Save files that are well formed and inside the size limit, made to cost a reader or the screen far more than
/// their size: written by the game's own writer, so that only their shape is hostile.
/// </summary>
public static class HostileSaves
{
    /// <summary>The size of the large hostile file: just under the reader's limit.</summary>
    public const int LargeFileBytes = SaveFileReader.MaxFileBytes / 100 * 98;

    /// <summary>
    /// A world whose businesses are one record referred to <paramref name="entries"/> times: five bytes an entry
    /// in the file, a whole row each on the screen.
    /// </summary>
    public static byte[] ManyEntries(int entries)
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 6, 1, 12, 0, 0));
        world.Businesses = Enumerable.Repeat(world.Businesses![0], entries).ToList();
        return Write(world);
    }

    /// <summary>
    /// A world of <see cref="LargeFileBytes"/> bytes whose three lists each declare room for about as many
    /// elements as the file has bytes (the empty room takes five bytes in the file): the bulk of the file is a
    /// long name of two-byte characters.
    /// </summary>
    public static byte[] ClaimedRoom()
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 6, 1, 12, 0, 0));
        world.Businesses = WithRoom(world.Businesses!, LargeFileBytes);
        world.Managers = WithRoom(world.Managers!, LargeFileBytes);
        world.Upgrades = WithRoom(world.Upgrades!, LargeFileBytes);
        var rest = Write(world).Length;
        world.WorldName = new string('\u00e9', (LargeFileBytes - rest) / 2);
        return Write(world);
    }

    private static List<T> WithRoom<T>(List<T> items, int room)
    {
        var list = new List<T>(room);
        list.AddRange(items);
        return list;
    }

    private static byte[] Write(GameDataModel world)
    {
        using var stream = new MemoryStream();
        SaveFileWriter.Write(stream, world, TimeZoneInfo.Utc);
        return stream.ToArray();
    }
}
