/*
 * Guards the save format against a file stored beside the tests. One test reads it and checks
 * known values. The other writes the same world again and compares every byte, after Renamed has
 * replaced the old library and namespace names in the stored bytes. Prefixed and Replace do this
 * on the raw stream, so that the expected bytes do not come from the writer under test.
 */
using System.Formats.Nrbf;
using System.Text;
using Shopfront.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>
/// A save file written by the build before the records moved into the economy library: the default world with
/// the Lego shop grown (7 stores, managed, upgraded, mid-cycle) and a balance of 123,456.5, saved at
/// 2026-05-31 20:15:30 in universal time.
/// </summary>
public sealed class EarlierSaveTests
{
    /// <summary>
    /// Has to match the text in the stored file exactly; otherwise Replace finds nothing and the
    /// byte comparison fails.
    /// </summary>
    private const string EarlierLibrary = "Shopfront.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string EarlierNamespace = "Shopfront.Game.Economy.";

    private static readonly string s_file = Path.Combine(AppContext.BaseDirectory, "Persistence", "Saves", "earlier-build.dat");

    [Fact]
    public void A_save_of_the_earlier_build_reads_back_whole()
    {
        using var stream = File.OpenRead(s_file);
        var world = SaveFileReader.Read(stream, TimeZoneInfo.Utc);

        Assert.Equal(WorldCheck.Complete, WorldValidator.Check(world));
        Assert.Equal(("Default", 123456.5, new DateTime(2026, 5, 31, 20, 15, 30)), (world.WorldName, world.CurrentBalance, world.TimeStamp));
        var lego = world.Businesses![1];
        Assert.Equal((7, true, true, 3.0, 1.25f), (lego.BusinessCount, lego.ManagerUnlocked, lego.UpgradeUnlocked, lego.ProfitMultiplier, lego.TimerCurrent));
        Assert.Equal([15, 15, 15], [world.Businesses.Count, world.Managers!.Count, world.Upgrades!.Count]);
        Assert.Equal("Mike", world.Managers[1].Name);
    }

    [Fact]
    public void The_same_world_is_written_byte_for_byte_as_before_but_for_the_records_library_and_namespace()
    {
        var earlier = File.ReadAllBytes(s_file);
        using var stream = new MemoryStream(earlier);
        var world = SaveFileReader.Read(stream, TimeZoneInfo.Utc);
        // The reader sizes lists by what they hold; given back the room the earlier file declared, the world
        // must be laid out exactly as it was.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(earlier));
        // Capacity is part of the layout, because a list is stored with its whole backing array.
        // It cannot be set below Count, so the declared room must be at least the number of
        // entries.
        world.Businesses!.Capacity = DeclaredRoom(root, "Businesses");
        world.Managers!.Capacity = DeclaredRoom(root, "Managers");
        world.Upgrades!.Capacity = DeclaredRoom(root, "Upgrades");
        var now = new MemoryStream();

        SaveFileWriter.Write(now, world, TimeZoneInfo.Utc);

        var library = typeof(GameDataModel).Assembly.FullName!;
        // Pins the new name as well, since any change to it, such as another version number, would
        // alter the saves written from then on.
        Assert.Equal("Shopfront.Economy, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", library);
        Assert.Equal(Renamed(earlier, EarlierLibrary, library, EarlierNamespace, typeof(GameDataModel).Namespace + "."), now.ToArray());
    }

    /// <summary>
    /// A stored list keeps its elements in the array _items, whose length is the room and not the
    /// number of entries in use.
    /// </summary>
    private static int DeclaredRoom(ClassRecord root, string list) => root.GetClassRecord(list)!.GetArrayRecord("_items")!.Lengths[0];

    // Every length-prefixed string of the stream that names the earlier library or namespace, named anew.
    private static byte[] Renamed(byte[] stream, string oldLibrary, string newLibrary, string oldNamespace, string newNamespace)
    {
        string[] records = [nameof(GameDataModel), nameof(GameSettingModel), nameof(BusinessModel), nameof(ManagerModel), nameof(UpgradeModel)];
        var names = new List<string> { oldLibrary };
        foreach (var record in records)
        {
            names.Add(oldNamespace + record);
            names.Add(oldNamespace + record + "[]");
            // The name of a list type holds both the namespace and the library inside one string,
            // so it has to be replaced as a whole for its length to come out right.
            names.Add($"System.Collections.Generic.List`1[[{oldNamespace}{record}, {oldLibrary}]]");
        }
        var renamed = stream;
        foreach (var name in names)
        {
            // Searching with the length in front keeps names apart that begin alike: BusinessModel
            // with its namespace has 36 characters and its array form 38, so the first does not
            // match inside the second.
            renamed = Replace(renamed, Prefixed(name), Prefixed(name.Replace(oldLibrary, newLibrary, StringComparison.Ordinal).Replace(oldNamespace, newNamespace, StringComparison.Ordinal)));
        }

        return renamed;
    }

    /// <summary>
    /// Puts the UTF-8 byte count before the text, seven bits to a byte with the lowest first; a set
    /// high bit means that more follow. The list name of BusinessModel has 144 bytes, which gives
    /// 0x90 and 0x01.
    /// </summary>
    private static byte[] Prefixed(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var prefixed = new List<byte>();
        // The loop ends by the break after the first byte below 0x80, so even an empty text gets
        // its one length byte.
        for (var length = (uint)bytes.Length; ; length >>= 7)
        {
            prefixed.Add((byte)(length >= 0x80 ? (length & 0x7F) | 0x80 : length));
            if (length < 0x80)
            {
                break;
            }
        }
        prefixed.AddRange(bytes);
        return [.. prefixed];
    }

    /// <summary>
    /// Copies source and puts to in place of each match of from. The search goes on behind a match,
    /// so inserted bytes are not searched again in that pass. An empty from would match without
    /// moving on; Prefixed gives at least one byte.
    /// </summary>
    private static byte[] Replace(byte[] source, byte[] from, byte[] to)
    {
        var result = new List<byte>(source.Length);
        for (var i = 0; i < source.Length;)
        {
            if (source.AsSpan(i).StartsWith(from))
            {
                result.AddRange(to);
                i += from.Length;
            }
            else
            {
                result.Add(source[i++]);
            }
        }
        return [.. result];
    }
}
