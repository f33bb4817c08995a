/*
 * Feeds SaveFileReader byte streams and checks which ones load as a world and which exception the
 * others raise. The bytes come from two sources: ValidSave runs the game's own writer, while the
 * helpers at the end assemble records by hand for shapes that writer is not asked to produce.
 * Refused input is matched on a piece of the message as well as on the exception type, so a test
 * cannot pass because some other check fired first. Reads and writes both use the UTC zone, which
 * keeps time stamps independent of the machine.
 */
using Shopfront.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Util;
using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.Game.Tests.Persistence;

public sealed class SaveFileReaderTests
{
    /// <summary>
    /// Passed with the root and the lists of the stream that stands for another writer, whose
    /// classes sit under Other.Saves instead of Saves. The root and all three lists must name the
    /// same library.
    /// </summary>
    private const string OtherLibrary = "Other.Saves, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// Maps a case name to a builder of its bytes and the text its error must contain. The builders
    /// are delegates, so a case's bytes are made only when that case runs. Entries are set through
    /// the indexer, so a repeated name would silently replace the earlier case instead of failing.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string? Message)> s_malformed = new()
    {
        ["root is a business"] = (() => ObjectGraphCodec.ObjectToByteArray(new BusinessModel())!, "expected GameDataModel"),
        ["root is a string"] = (() => ObjectGraphCodec.ObjectToByteArray("Default")!, "expected GameDataModel"),
        ["root is a list of worlds"] = (() => ObjectGraphCodec.ObjectToByteArray(new List<GameDataModel> { FixtureWorld.Create() })!, "expected GameDataModel"),
        ["root of an unknown class"] = (() => HandBuiltWorld.Build("System.IO.DirectoryInfo", []), "System.IO.DirectoryInfo"),
        ["member missing"] = (() => HandBuiltWorld.Build("Saves.GameDataModel", []), "GameDataModel.WorldName is missing"),
        ["member of another type"] = (
            () => HandBuiltWorld.Build("Saves.GameDataModel", [StreamMember.Primitive("WorldName", Int32Code, b => b.Int(5))]),
            "GameDataModel.WorldName holds Int32, expected String"),
        ["member of an unknown class"] = (
            () => WorldWithSettings(b => HandBuiltGraph.Record(b, 20, "Evil.Payload", [])),
            "GameDataModel.GameSettings holds Evil.Payload"),
        ["member that refers to the root"] = (
            () => WorldWithSettings(b => b.Byte(MemberReference).Int(HandBuiltGraph.RootId)),
            "GameDataModel.GameSettings holds Saves.GameDataModel"),
        ["element of an unknown class"] = (
            () => WorldWithBusinesses(capacity: 1, size: 1, b => b.Byte(MemberReference).Int(40), b => HandBuiltGraph.Record(b, 40, "Evil.Payload", [])),
            "An element of GameDataModel.Businesses holds Evil.Payload"),
        ["float member holding a double"] = (
            () => WorldWithBusinesses(capacity: 1, size: 1, b => b.Byte(MemberReference).Int(40), b => HandBuiltGraph.Record(b, 40, "Saves.BusinessModel",
                [.. Business(1, s => s.Byte(ObjectNull), s => s.Byte(ObjectNull)).Select(m => m.Name == "TimerInSeconds"
                    ? StreamMember.Primitive(m.Name, DoubleCode, v => v.Double(0.6))
                    : m)])),
            "BusinessModel.TimerInSeconds holds Double, expected Single"),
        // Past what a save may declare, each far inside the size limit; refused before anything is decoded.
        ["more records than a save holds"] = (() => HostileStreams.ManyStrings(40_000), "declares more than 32768 records"),
        ["an array of more arrays than a save holds"] = (() => HostileStreams.FlatArrays(20_000), "declares more than 16384 array elements"),
        ["arrays nested deeper than a save nests"] = (() => HostileStreams.NestedArrays(9), "nests records deeper than 8"),
        ["more member values than a save holds"] = (() => HostileStreams.ManyObjects(1100, 60), "declares more than 65536 member values"),
        ["a run of two billion nulls"] = (() => HostileStreams.NullRun(int.MaxValue), "declares more than 16384 array elements"),
        ["more class declarations than a save makes"] = (() => HostileStreams.ManyClasses(17), "declares more than 16 class declarations"),
    };

    /// <summary>
    /// Only the names travel through the theory; the test looks the builder and message up again by
    /// name. A new entry in the dictionary therefore becomes a test case without further wiring.
    /// </summary>
    public static TheoryData<string> MalformedCases => [.. s_malformed.Keys];

    [Theory]
    [MemberData(nameof(MalformedCases))]
    public void Malformed_or_unexpected_input_is_a_save_file_format_error(string name)
    {
        var (bytes, message) = s_malformed[name];

        // Throws accepts this exact exception type only, so a decoder exception that leaks out of
        // the reader fails the case. The builder also runs inside the lambda, so an error while
        // making the bytes shows up here too.
        var error = Assert.Throws<SaveFileFormatException>(() => SaveFileReader.Read(new MemoryStream(bytes()), TimeZoneInfo.Utc));

        Assert.Contains(message ?? "", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// One stream combines the encodings a reader may meet: forward references, strings and records
    /// used more than once, runs of nulls, a record that borrows another's class layout, and
    /// backing field names.
    /// </summary>
    [Fact]
    public void A_stream_of_another_writer_loads_with_shared_strings_and_records_null_runs_and_backing_field_names()
    {
        var savedAt = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        // Ids tie the stream together: 3 and 4 are root strings, 5 the settings, 6 to 8 the lists,
        // 9 to 11 their arrays, 12 and 13 businesses, 14 the manager, and 15 to 17 further
        // strings. The root refers to 5 through 8 before those records appear, so references can
        // be resolved only once later records are read. The top two bits of the time stamp hold 2,
        // local time, which the UTC zone given to the reader leaves unshifted.
        var bytes = HandBuiltWorld.Build("Other.Saves.GameDataModel", Backed(
            [
                StreamMember.String("WorldName", b => b.Byte(ObjectString).Int(3).Text("Hand built")),
                StreamMember.String("CurrencyName", b => b.Byte(ObjectString).Int(4).Text("Coins")),
                StreamMember.Primitive("CurrentBalance", DoubleCode, b => b.Double(12.5)),
                StreamMember.Primitive("TotalBalance", DoubleCode, b => b.Double(99)),
                StreamMember.Primitive("TimeStamp", DateTimeCode, b => b.Long((ulong)savedAt.Ticks | (2UL << 62))),
                StreamMember.Class("GameSettings", "Other.Saves.GameSettingModel", b => b.Byte(MemberReference).Int(5)),
                OtherList("Businesses", "BusinessModel", 6),
                OtherList("Managers", "ManagerModel", 7),
                OtherList("Upgrades", "UpgradeModel", 8),
            ]),
            OtherLibrary,
            after: b =>
            {
                HandBuiltGraph.Record(b, 5, "Other.Saves.GameSettingModel", Backed(
                    [Flag("Music", true), Flag("SoundFx", false), Flag("Notifications", true)]));
                // The list counts 3 entries while its array below has 8 slots; the list's size,
                // not the array's length, decides how many businesses the world gets.
                OtherListRecord(b, 6, "BusinessModel", itemsId: 9, size: 3);
                OtherListRecord(b, 7, "ManagerModel", itemsId: 10, size: 1);
                OtherListRecord(b, 8, "UpgradeModel", itemsId: 11, size: 0);
                // The slots must add up to the declared 8: references to 12, 13 and 12 again, then
                // one null record that covers five slots.
                OtherArray(b, 9, "BusinessModel", 8).Byte(MemberReference).Int(12).Byte(MemberReference).Int(13)
                    .Byte(MemberReference).Int(12).Byte(NullMultiple256).Byte(5);
                OtherArray(b, 10, "ManagerModel", 1).Byte(MemberReference).Int(14);
                // Four empty slots behind a list of size 0: none of these nulls may turn into an
                // upgrade.
                OtherArray(b, 11, "UpgradeModel", 4).Byte(NullMultiple256).Byte(4);
                // This record spells out the class layout that record 13 reuses, so it has to be
                // written first. It also defines strings 15 and 16, which later records refer to.
                HandBuiltGraph.Record(b, 12, "Other.Saves.BusinessModel", Backed(Business(1,
                    name: s => s.Byte(ObjectString).Int(15).Text("Stall"),
                    image: s => s.Byte(ObjectString).Int(16).Text("stall_image"))));
                // Declares object 13 with the layout of object 12. No member names or types
                // follow, only values.
                b.Byte(ClassWithId).Int(13).Int(12);
                // The values must come in the same order as in record 12, which holds because both
                // use Business. The names are not written, so they need no Backed here. The name
                // points at string 15 and the image is null.
                foreach (var member in Business(2, name: s => s.Byte(MemberReference).Int(15), image: s => s.Byte(ObjectNull)))
                {
                    member.Value(b);
                }
                // The description reuses string 4, first seen as the root's currency name, and the
                // image reuses string 16 from business 12, so strings are shared across different
                // classes.
                HandBuiltGraph.Record(b, 14, "Other.Saves.ManagerModel", Backed(
                [
                    StreamMember.Primitive("ManagerId", Int32Code, s => s.Int(100)),
                    StreamMember.Primitive("BusinessId", Int32Code, s => s.Int(1)),
                    StreamMember.String("Name", s => s.Byte(ObjectString).Int(17).Text("Manny")),
                    StreamMember.String("Description", s => s.Byte(MemberReference).Int(4)),
                    StreamMember.Primitive("Cost", DoubleCode, s => s.Double(1000)),
                    Flag("Unlocked", false),
                    StreamMember.String("ImageName", s => s.Byte(MemberReference).Int(16)),
                ]));
            });

        var world = SaveFileReader.Read(new MemoryStream(bytes), TimeZoneInfo.Utc);

        Assert.Equal(("Hand built", "Coins", 12.5, 99.0), (world.WorldName, world.CurrencyName, world.CurrentBalance, world.TotalBalance));
        // Compares ticks alone; the kind of the returned time is not checked.
        Assert.Equal(savedAt.Ticks, world.TimeStamp.Ticks);
        Assert.Equal((true, false, true), (world.GameSettings!.Music, world.GameSettings.SoundFx, world.GameSettings.Notifications));
        var businesses = world.Businesses!;
        // The capacity is 3 and not 8, so the spare slots of the stored array are not carried into
        // the world.
        Assert.Equal((3, 3), (businesses.Count, businesses.Capacity));
        // Slots 0 and 2 both refer to record 12 and must give one object, not two equal copies.
        Assert.Same(businesses[0], businesses[2]);
        Assert.Equal(("Stall", "Stall"), (businesses[0].Name, businesses[1].Name));
        Assert.Equal(("stall_image", null), (businesses[0].ImageName, businesses[1].ImageName));
        // These members sit at the start, middle and end of business 13, so a value read at the
        // wrong offset under the borrowed layout would show here.
        Assert.Equal((2, 0.6f, 25, true), (businesses[1].Id, businesses[1].TimerInSeconds, businesses[1].TimerDivision, businesses[1].HasQuickFinish));
        var manager = Assert.Single(world.Managers!);
        Assert.Equal((100, "Manny", "Coins", "stall_image"), (manager.ManagerId, manager.Name, manager.Description, manager.ImageName));
        Assert.Equal((0, 0), (world.Upgrades!.Count, world.Upgrades.Capacity));
    }

    /// <summary>
    /// The long name spreads the save over at least 40 pieces of 1000 bytes, so a reader that takes
    /// one short read for the whole file, or asks for the length, fails.
    /// </summary>
    [Fact]
    public void A_large_save_read_in_small_pieces_from_a_stream_that_cannot_seek_loads()
    {
        var world = FixtureWorld.Create();
        world.WorldName = new string('w', 40_000);

        var read = SaveFileReader.Read(new TrickleStream(ValidSave(world), piece: 1000), TimeZoneInfo.Utc);

        GraphAssert.Equal(world, read);
    }

    /// <summary>
    /// One byte past the limit, once where the stream can tell its length and once where the excess
    /// is found only by reading. The content is no save either, so the message must show that size
    /// was the reason.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_larger_than_any_world_is_a_format_error(bool seekable)
    {
        var content = new byte[SaveFileReader.MaxFileBytes + 1];
        Stream stream = seekable ? new MemoryStream(content) : new TrickleStream(content, piece: 1 << 20);

        var error = Assert.Throws<SaveFileFormatException>(() => SaveFileReader.Read(stream, TimeZoneInfo.Utc));

        Assert.Contains("larger than", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row is one past the limit of a single list. The second passes that limit too, but
    /// the cap on array elements in the whole file must answer first, as its message shows.
    /// </summary>
    [Theory]
    [InlineData(SaveFileReader.MaxListEntries + 1, "GameDataModel.Businesses holds 1001 elements, more than the 1000")]
    [InlineData(30_000, "declares more than 16384 array elements")]
    public void A_world_with_more_entries_than_a_list_may_hold_is_a_format_error(int entries, string message)
    {
        var error = Assert.Throws<SaveFileFormatException>(() => SaveFileReader.Read(new MemoryStream(HostileSaves.ManyEntries(entries)), TimeZoneInfo.Utc));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The accepting side of the boundary: 1000 entries load, while 1001 are refused above.
    /// </summary>
    [Fact]
    public void A_world_with_as_many_entries_as_a_list_may_hold_loads()
    {
        var world = SaveFileReader.Read(new MemoryStream(HostileSaves.ManyEntries(SaveFileReader.MaxListEntries)), TimeZoneInfo.Utc);

        Assert.Equal(SaveFileReader.MaxListEntries, world.Businesses!.Count);
    }

    [Fact]
    public void The_largest_world_the_game_plays_loads_whole()
    {
        var bytes = LargestWorld.Bytes();
        // Keeps the fixture meaningful: if it shrank below half the size limit, or the limit grew
        // past twice its size, the test would no longer exercise a world near the largest.
        Assert.InRange(bytes.Length, SaveFileReader.MaxFileBytes / 2, SaveFileReader.MaxFileBytes);

        var world = SaveFileReader.Read(new MemoryStream(bytes), TimeZoneInfo.Utc);

        Assert.Equal(WorldStatus.Complete, WorldValidator.Check(world).Status);
        Assert.Equal(SaveFileReader.MaxListEntries, world.Businesses!.Count);
        Assert.Equal(SaveFileReader.MaxListEntries, world.Managers!.Count);
        Assert.Equal(SaveFileReader.MaxListEntries, world.Upgrades!.Count);
        // Compares the last upgrade with one from a fresh Create, so the tail of the file is known
        // to have arrived. This needs Create to give the same world each time.
        Assert.Equal(LargestWorld.Create().Upgrades![^1].Description, world.Upgrades[^1].Description);
    }

    [Fact]
    public void A_large_world_whose_lists_declare_room_for_millions_is_a_format_error()
    {
        var bytes = HostileSaves.ClaimedRoom();
        // The file has to stay within the size limit, otherwise it would be refused for its length
        // and the element check would go untested.
        Assert.InRange(bytes.Length, HostileSaves.LargeFileBytes - 100, SaveFileReader.MaxFileBytes);

        var error = Assert.Throws<SaveFileFormatException>(() => SaveFileReader.Read(new MemoryStream(bytes), TimeZoneInfo.Utc));

        Assert.Contains("declares more than 16384 array elements", error.Message, StringComparison.Ordinal);
    }

    // A world of the game is read whole before it is decoded; a file larger than any is decoded where it lies.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disk_that_fails_in_the_middle_of_the_file_is_an_input_output_error_not_a_bad_file(bool large)
    {
        var world = FixtureWorld.Create();
        if (large)
        {
            // The name alone takes at least one byte per character, so the file ends up larger
            // than PooledFileBytes.
            world.WorldName = new string('w', SaveFileReader.PooledFileBytes);
        }
        var content = ValidSave(world);
        var stream = new FailingStream(content, failAt: content.Length / 2);

        // Must be IOException itself; a SaveFileFormatException would tell the caller that the
        // save is damaged when only the disk failed. The message check then shows that it is the
        // stream's own error.
        var error = Assert.Throws<IOException>(() => SaveFileReader.Read(stream, TimeZoneInfo.Utc));

        Assert.Equal(FailingStream.Message, error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seekable_file_loads_whether_it_is_read_whole_or_where_it_lies(bool large)
    {
        var world = FixtureWorld.Create();
        // Ten characters keep the fixture small, while PooledFileBytes characters push the file
        // past that size and onto the other way of reading.
        world.WorldName = new string('w', large ? SaveFileReader.PooledFileBytes : 10);
        var stream = new MemoryStream(ValidSave(world), writable: false);

        var read = SaveFileReader.Read(stream, TimeZoneInfo.Utc);

        GraphAssert.Equal(world, read);
        // Either way of reading must leave the stream at its end.
        Assert.Equal(stream.Length, stream.Position);
    }

    private static byte[] ValidSave(GameDataModel? world = null)
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, world ?? FixtureWorld.Create(), TimeZoneInfo.Utc);
        return stream.ToArray();
    }

    /// <summary>
    /// GameSettings is the last member and no Businesses follows, so the expected message also
    /// shows that the settings are judged before a missing list is reported.
    /// </summary>
    private static byte[] WorldWithSettings(Action<StreamBytes> settings) =>
        HandBuiltWorld.Build("Saves.GameDataModel", [.. HandBuiltWorld.Head(), StreamMember.Class("GameSettings", "Saves.GameSettingModel", settings)]);

    /// <summary>
    /// The list has id 30. The elements callback fills the array slots, and more appends the
    /// records those slots refer to, such as id 40. Adding the two delegates runs them in that
    /// order.
    /// </summary>
    private static byte[] WorldWithBusinesses(int capacity, int size, Action<StreamBytes> elements, Action<StreamBytes>? more = null) =>
        HandBuiltWorld.Build(
            "Saves.GameDataModel",
            [.. HandBuiltWorld.Head(), HandBuiltGraph.Null("GameSettings"), HandBuiltWorld.ListReference("Businesses", "Saves.BusinessModel", 30)],
            after: HandBuiltWorld.ListObjects("Saves.BusinessModel", 30, capacity, size, elements) + (more ?? (_ => { })));

    /// <summary>
    /// The order of these members is the record's layout, and record 13 depends on it.
    /// BusinessCount follows from the id: 1 gives 10 and 2 gives 20. The double-for-float case
    /// swaps TimerInSeconds by name, so renaming it here would leave that case without its fault.
    /// </summary>
    private static StreamMember[] Business(int id, Action<StreamBytes> name, Action<StreamBytes> image) =>
    [
        StreamMember.Primitive("Id", Int32Code, s => s.Int(id)),
        StreamMember.String("Name", name),
        StreamMember.String("ImageName", image),
        StreamMember.Primitive("BusinessCount", Int32Code, s => s.Int(id * 10)),
        StreamMember.Primitive("BaseCost", DoubleCode, s => s.Double(4)),
        StreamMember.Primitive("BaseProfit", DoubleCode, s => s.Double(1)),
        StreamMember.Primitive("ProfitMultiplier", DoubleCode, s => s.Double(1)),
        Flag("ManagerUnlocked", true),
        Flag("UpgradeUnlocked", false),
        StreamMember.Primitive("TimerInSeconds", SingleCode, s => s.Float(0.6f)),
        StreamMember.Primitive("TimerCurrent", SingleCode, s => s.Float(0.25f)),
        StreamMember.Primitive("CostMultiplier", SingleCode, s => s.Float(1.07f)),
        StreamMember.Primitive("TimerDivision", Int32Code, s => s.Int(25)),
        Flag("HasQuickFinish", true),
    ];

    private static StreamMember Flag(string name, bool value) => StreamMember.Primitive(name, BooleanCode, s => s.Bool(value));

    /// <summary>
    /// Turns Music into &lt;Music&gt;k__BackingField, the field name C# gives an auto-property, and
    /// leaves type and value alone.
    /// </summary>
    private static StreamMember[] Backed(StreamMember[] members) => [.. members.Select(m => m with { Name = $"<{m.Name}>k__BackingField" })];

    private static StreamMember OtherList(string name, string element, int id) =>
        HandBuiltGraph.ListReference(name, $"Other.Saves.{element}", OtherLibrary, id);

    /// <summary>
    /// ListRecord returns a delegate, which is run on the stream at once. The id must match the one
    /// given to OtherList, and itemsId the one given to OtherArray.
    /// </summary>
    private static void OtherListRecord(StreamBytes b, int id, string element, int itemsId, int size) =>
        HandBuiltGraph.ListRecord($"Other.Saves.{element}", OtherLibrary, id, itemsId, size, version: 42)(b);

    /// <summary>
    /// Writes only the array's header and returns the stream, so the caller chains the slots and
    /// must fill exactly the declared length.
    /// </summary>
    private static StreamBytes OtherArray(StreamBytes b, int id, string element, int length) =>
        HandBuiltGraph.ClassArray(b, id, $"Other.Saves.{element}", length);
}
