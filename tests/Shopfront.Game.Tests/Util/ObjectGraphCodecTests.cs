/*
 * Writes object graphs to bytes, reads them back and compares the copy with the source through
 * GraphAssert. The samples run from a single number to a whole world, and the remaining tests fix
 * how null and unsupported types are treated in each direction.
 */
using Shopfront.Economy;
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Util;

public sealed class ObjectGraphCodecTests
{
    /// <summary>
    /// Holds factories rather than objects, so each case builds its own graph. The samples include
    /// a list with unused capacity, a date with a local kind and an array with a null element,
    /// details a careless copy could lose.
    /// </summary>
    private static readonly Dictionary<string, Func<object>> s_graphs = new()
    {
        ["int"] = () => int.MinValue,
        ["list of ints with spare capacity"] = () => new List<int>(10) { 1, 2, 3 },
        ["local date-time"] = () => new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Local),
        ["a business"] = () => FixtureWorld.Create().Businesses![4],
        ["list of managers"] = () => FixtureWorld.Create().Managers!,
        ["array of upgrades with a null"] = () => new[] { FixtureWorld.Create().Upgrades![0], null },
        ["the settings"] = () => FixtureWorld.Create().GameSettings!,
        ["a whole world"] = FixtureWorld.Create,
    };

    /// <summary>
    /// Only the names are handed to the test runner; the test looks the factory up by name.
    /// </summary>
    public static TheoryData<string> Graphs => [.. s_graphs.Keys];

    [Fact]
    public void Null_gives_null()
    {
        Assert.Null(ObjectGraphCodec.ObjectToByteArray(null));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void A_round_trip_of_the_games_records_gives_an_equal_copy(string name)
    {
        var graph = s_graphs[name]();

        var copy = ObjectGraphCodec.ByteArrayToObject(ObjectGraphCodec.ObjectToByteArray(graph)!);

        GraphAssert.Equal(graph, copy);
    }

    [Fact]
    public void A_type_outside_the_games_records_is_refused_by_name()
    {
        // The dictionary is empty, so the refusal must come from its type and not from anything it
        // holds.
        var error = Assert.Throws<NotSupportedException>(() => ObjectGraphCodec.ObjectToByteArray(new Dictionary<string, BusinessModel>()));

        Assert.Contains(typeof(Dictionary<string, BusinessModel>).ToString(), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Null_bytes_are_an_argument_error()
    {
        // Unlike writing, where null gives null, reading null bytes throws.
        Assert.Throws<ArgumentNullException>(() => ObjectGraphCodec.ByteArrayToObject(null!));
    }
}
