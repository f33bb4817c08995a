/*
 * Writes worlds with SaveFileWriter and checks them twice over: through SaveFileReader, and
 * through the platform's NrbfDecoder, which knows nothing of the game and so shows what is really
 * in the file. Much of it is about time: a time without a kind is wall-clock time in the zone
 * given to the writer, the file holds universal ticks, and the reader gives UTC back. The zones
 * are passed in explicitly, so the results do not depend on the machine's own zone.
 */
using System.Formats.Nrbf;
using Shopfront.Economy;
using Shopfront.Engine.Clock;
using Shopfront.Game.Persistence;
using Shopfront.TestSupport.Clock;

namespace Shopfront.Game.Tests.Persistence;

public sealed class SaveFileRoundTripTests
{
    /// <summary>
    /// Fixed offsets without summer time, which keeps the expected hours simple: nine ahead of UTC,
    /// and five behind it below.
    /// </summary>
    private static readonly TimeZoneInfo s_tokyo = Zone(+9);
    private static readonly TimeZoneInfo s_newYork = Zone(-5);
    private static readonly TimeZoneInfo s_centralEurope = TestZones.CentralEurope;

    [Fact]
    public void A_round_trip_keeps_every_field_and_float_bits_and_reads_lists_as_large_as_they_hold()
    {
        var world = FixtureWorld.Create();

        var read = SaveFileReader.Read(new MemoryStream(Write(world, s_tokyo)), s_tokyo);

        GraphAssert.Equal(world, read);
        // Written with room for 16, 20 and 15: the room a file declares is not taken on trust.
        Assert.Equal([15, 15, 15], [read.Businesses!.Capacity, read.Managers!.Capacity, read.Upgrades!.Capacity]);
    }

    [Fact]
    public void The_file_is_the_standard_object_graph_with_the_records_members_in_declaration_order()
    {
        // Decoded by the platform and not by SaveFileReader, so a mistake shared by the game's
        // writer and reader cannot hide here.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(Write(FixtureWorld.Create(), s_tokyo)));

        Assert.Equal("GameDataModel", root.TypeName.Name);
        Assert.Equal(PropertyNames<GameDataModel>(), root.MemberNames);
        Assert.Equal(PropertyNames<GameSettingModel>(), root.GetClassRecord("GameSettings")!.MemberNames);
        AssertList(root, "Businesses", PropertyNames<BusinessModel>(), capacity: 16, size: 15);
        AssertList(root, "Managers", PropertyNames<ManagerModel>(), capacity: 20, size: 15);
        AssertList(root, "Upgrades", PropertyNames<UpgradeModel>(), capacity: 15, size: 15);
    }

    /// <summary>
    /// A UTC time keeps its ticks; an unspecified one is Tokyo time and loses nine hours. Both are
    /// marked local, although the ticks are universal.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc, 0)]
    [InlineData(DateTimeKind.Unspecified, -9)]
    public void The_time_stamp_is_stored_marked_local_with_the_universal_ticks_and_the_decoder_keeps_them(DateTimeKind kind, int hoursToUniversal)
    {
        var world = FixtureWorld.Create();
        world.TimeStamp = DateTime.SpecifyKind(world.TimeStamp, kind);

        var stored = NrbfDecoder.DecodeClassRecord(new MemoryStream(Write(world, s_tokyo))).GetDateTime("TimeStamp");

        Assert.Equal(DateTimeKind.Local, stored.Kind);
        Assert.Equal(world.TimeStamp.AddHours(hoursToUniversal).Ticks, stored.Ticks);
    }

    [Fact]
    public void A_file_written_in_one_zone_and_read_in_another_gives_the_real_time_away()
    {
        // Noon in Tokyo is 03:00 UTC, and the clock below stands at 05:00 UTC, so two hours or
        // 7200 seconds have passed, whatever the wall clocks in the two cities show.
        var savedInTokyo = new DateTime(2024, 3, 10, 12, 0, 0, DateTimeKind.Unspecified);
        var world = FixtureWorld.Create();
        world.TimeStamp = savedInTokyo;

        var read = SaveFileReader.Read(new MemoryStream(Write(world, s_tokyo)), s_newYork);

        Assert.Equal(new DateTime(2024, 3, 10, 3, 0, 0), read.TimeStamp);
        Assert.Equal(DateTimeKind.Utc, read.TimeStamp.Kind);
        var twoHoursLaterInNewYork = new ManualDateTimeClock(new DateTime(2024, 3, 10, 5, 0, 0, DateTimeKind.Utc), s_newYork);
        Assert.Equal(7200.0, SavedTime.SecondsSince(read.TimeStamp, twoHoursLaterInNewYork));
    }

    [Theory]
    [InlineData(0UL, "2024-03-10T17:00:00")]
    [InlineData(1UL, "2024-03-10T12:00:00")]
    [InlineData(2UL, "2024-03-10T12:00:00")]
    public void A_time_stamp_of_each_kind_is_read_as_its_instant_an_unmarked_one_as_wall_clock_time_of_the_readers_zone(ulong kind, string universal)
    {
        // The kind goes into the top two bits above the ticks. Kind 0 is noon in the reader's
        // zone, five hours behind, hence 17:00 UTC; kinds 1 and 2 already hold universal ticks and
        // stay at 12:00.
        var ticks = (ulong)new DateTime(2024, 3, 10, 12, 0, 0).Ticks;
        var bytes = HandBuiltWorld.Build("Saves.GameDataModel",
            [
                .. HandBuiltWorld.Head(ticks | (kind << 62)),
                HandBuiltGraph.Null("GameSettings"),
                HandBuiltGraph.Null("Businesses"),
                HandBuiltGraph.Null("Managers"),
                HandBuiltGraph.Null("Upgrades"),
            ]);

        var read = SaveFileReader.Read(new MemoryStream(bytes), s_newYork);

        Assert.Equal(Parse(universal), read.TimeStamp);
        // Checked apart because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, read.TimeStamp.Kind);
    }

    /// <summary>
    /// Winter is one hour ahead of UTC and summer two. On 31 March 02:30 is skipped and on 27
    /// October it comes twice; both take the winter offset and give 01:30 instead of an error.
    /// </summary>
    [Theory]
    [InlineData("2024-01-15T12:00:00", "2024-01-15T11:00:00")]
    [InlineData("2024-07-15T12:00:00", "2024-07-15T10:00:00")]
    [InlineData("2024-03-31T02:30:00", "2024-03-31T01:30:00")]
    [InlineData("2024-10-27T02:30:00", "2024-10-27T01:30:00")]
    public void Summer_time_is_honoured_and_a_skipped_or_repeated_wall_clock_time_is_still_saved(string wallClock, string universal)
    {
        var world = FixtureWorld.Create();
        world.TimeStamp = Parse(wallClock);

        var read = SaveFileReader.Read(new MemoryStream(Write(world, s_centralEurope)), TimeZoneInfo.Utc);

        Assert.Equal(Parse(universal), read.TimeStamp);
    }

    private static void AssertList(ClassRecord root, string member, string[] elementMembers, int capacity, int size)
    {
        var list = root.GetClassRecord(member)!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal("System.Collections.Generic.List`1", list.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(size, list.GetInt32("_size"));
        var items = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(list.GetArrayRecord("_items"));
        Assert.Equal(capacity, items.Length);
        var elements = items.GetArray(allowNulls: true);
        // Slots beyond the size must be null: with capacity 16 and size 15, that is the last one.
        Assert.All(elements[size..], Assert.Null);
        var first = Assert.IsAssignableFrom<ClassRecord>(elements[0]);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, first.RecordType);
        Assert.Equal(elementMembers, first.MemberNames);
        // Only the first element spells out the members; the later ones refer back to its layout
        // and hold just their values.
        Assert.All(elements[1..size], e => Assert.Equal(SerializationRecordType.ClassWithId, e!.RecordType));
    }

    /// <summary>
    /// A text without a zone gives an unspecified kind, which the writer takes as wall-clock time.
    /// </summary>
    private static DateTime Parse(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// GetProperties promises no order, so the properties are sorted by metadata token, which
    /// follows their declaration.
    /// </summary>
    private static string[] PropertyNames<T>() =>
        [.. typeof(T).GetProperties().OrderBy(p => p.MetadataToken).Select(p => p.Name)];

    private static byte[] Write(GameDataModel world, TimeZoneInfo zone)
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, world, zone);
        return stream.ToArray();
    }

    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");
}
