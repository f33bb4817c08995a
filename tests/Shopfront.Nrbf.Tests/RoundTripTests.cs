/*
 * Writes graphs through StockCodec, reads the bytes back and compares the two. The named cases are
 * compared by content with GraphAssert, while the sharing tests use reference checks, since equal
 * copies would hide a lost identity. Two further tests look at what content alone does not show:
 * the capacity of a list that was read, and how often a repeated string appears in the bytes.
 */
using System.Text;
using Shopfront.Nrbf.Tests.Fixtures;

namespace Shopfront.Nrbf.Tests;

public sealed class RoundTripTests
{
    /// <summary>
    /// Factories rather than values, so each lookup builds a fresh graph and no test sees another's
    /// changes. Many values sit at an edge: 200 does not fit a signed byte, 'é' takes two bytes in
    /// UTF-8, and -0.0 equals 0.0 under ==.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> s_graphs = new()
    {
        ["bool"] = () => true,
        ["byte"] = () => (byte)200,
        ["char"] = () => 'é',
        ["short"] = () => (short)-12345,
        ["int"] = () => int.MinValue,
        ["long"] = () => long.MaxValue,
        ["float with a NaN payload"] = () => BitConverter.Int32BitsToSingle(0x7FC0_1234),
        ["negative zero"] = () => -0.0,
        ["universal date-time"] = () => new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        ["local date-time"] = () => new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local),
        ["unspecified date-time"] = () => DateTime.MaxValue,
        ["string"] = () => "Lemonade stand",
        ["empty string"] = () => "",
        ["list of ints with spare capacity"] = () => new List<int>(10) { 1, 2, 3 },
        ["array of doubles"] = () => new[] { 0.1, double.Epsilon, double.MaxValue },
        ["array of strings with nulls and repeats"] = () => new[] { "a", null, "a", "" },
        ["list of date-times"] = () => new List<DateTime> { DateTime.MinValue, new(2020, 2, 29, 0, 0, 0, DateTimeKind.Utc) },
        ["empty array of chars"] = () => Array.Empty<char>(),
        ["list of strings"] = () => new List<string> { "x", "x" },
        ["a crate"] = () => FixtureShelf.Create().Top!,
        ["a shelf with every member set"] = FixtureShelf.Create,
        ["a shelf with every member left empty"] = () => new Shelf(),
        ["list of crates"] = () => FixtureShelf.Create().Crates!,
        ["array of crates with nulls"] = () => FixtureShelf.Create().Spares!,
        ["list of shelves"] = () => new List<Shelf> { FixtureShelf.Create(), new() },
        // Empty slots are a single short record, so the list declares more elements than the stream has bytes.
        ["list of crates with room for thousands"] = () => new List<Crate>(5000) { new() { Label = "Bolts" } },
        ["array of strings mostly null"] = () => new string[20_000],
    };

    public static TheoryData<string> Graphs => [.. s_graphs.Keys];

    [Theory]
    [MemberData(nameof(Graphs))]
    public void A_round_trip_gives_an_equal_copy(string name)
    {
        var graph = s_graphs[name]();

        var copy = StockCodec.Read(StockCodec.Write(graph));

        GraphAssert.Equal(graph, copy);
    }

    [Fact]
    public void A_list_written_with_room_for_thousands_reads_back_as_large_as_it_holds()
    {
        var copy = (List<Crate>)StockCodec.Read(StockCodec.Write(new List<Crate>(5000) { new() { Label = "Bolts" } }));

        // The source has room for 5000 and holds one crate; the copy must have room for just that
        // one, so the spare slots are not brought back.
        Assert.Equal((1, 1), (copy.Count, copy.Capacity));
    }

    [Fact]
    public void A_root_of_the_shape_given_reads_back_as_that_shape()
    {
        var shelf = FixtureShelf.Create();

        var copy = StockCodec.ReadShelf(StockCodec.WriteShelf(shelf));

        GraphAssert.Equal(shelf, copy);
    }

    [Fact]
    public void A_record_that_occurs_twice_comes_back_as_one_object()
    {
        var crate = new Crate { Label = "Bolts" };

        var copy = (List<Crate>)StockCodec.Read(StockCodec.Write(new List<Crate> { crate, crate }));

        // Two equal crates would pass a comparison by content; only a reference check shows that
        // one object came back.
        Assert.Same(copy[0], copy[1]);
    }

    [Fact]
    public void Records_lists_and_arrays_shared_between_members_come_back_shared()
    {
        var shelf = FixtureShelf.Create();
        // Two members of one shelf now point at the same list.
        shelf.Returns = shelf.Crates;
        var spares = shelf.Spares!;
        // The second shelf shares its array with the first, so sharing is also tested across
        // records.
        var other = new List<Shelf> { shelf, new() { Spares = spares } };

        var copy = (List<Shelf>)StockCodec.Read(StockCodec.Write(other));

        Assert.Same(copy[0].Top, copy[0].Crates![0]);
        Assert.Same(copy[0].Crates, copy[0].Returns);
        Assert.Same(copy[0].Spares, copy[1].Spares);
        // The opposite check: crates that were separate objects must not be merged.
        Assert.NotSame(copy[0].Crates![0], copy[0].Crates![2]);
    }

    [Fact]
    public void A_string_that_occurs_again_is_written_once()
    {
        string label = new('n', 1000);
        var crates = new List<Crate> { new() { Label = label }, new() { Label = label }, new() { Label = label } };

        var bytes = StockCodec.Write(crates);

        // Split gives one piece more than there are occurrences: one label gives two pieces, three
        // would give four. Record bytes that are not valid UTF-8 decode to replacement characters
        // and leave the run of letters whole.
        var occurrences = Encoding.UTF8.GetString(bytes).Split(label).Length - 1;
        Assert.Equal(1, occurrences);
        GraphAssert.Equal(crates, StockCodec.Read(bytes));
    }
}
