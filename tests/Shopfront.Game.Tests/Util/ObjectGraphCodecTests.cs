using System.Runtime.Serialization;
using Shopfront.Economy;
using Shopfront.Game.Tests.Persistence;
using Shopfront.Game.Util;

namespace Shopfront.Game.Tests.Util;

public sealed class ObjectGraphCodecTests
{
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
        ["a business"] = () => FixtureWorld.Create().Businesses![4],
        ["list of managers"] = () => FixtureWorld.Create().Managers!,
        ["array of upgrades with a null"] = () => new[] { FixtureWorld.Create().Upgrades![0], null },
        ["a whole world"] = FixtureWorld.Create,
    };

    private static readonly Dictionary<string, object> s_refused = new()
    {
        ["object"] = new object(),
        ["dictionary"] = new Dictionary<string, int>(),
        ["list of objects"] = new List<object> { 1 },
        ["list of lists"] = new List<List<int>>(),
        ["jagged array"] = new[] { new[] { 1 } },
        ["two-dimensional array"] = new int[2, 2],
        ["uint"] = 5u,
        ["decimal"] = 1.5m,
        ["time span"] = TimeSpan.FromSeconds(1),
        ["uri"] = new Uri("https://example.invalid/"),
    };

    public static TheoryData<string> Graphs => [.. s_graphs.Keys];

    public static TheoryData<string> Refused => [.. s_refused.Keys];

    [Fact]
    public void Null_gives_null()
    {
        Assert.Null(ObjectGraphCodec.ObjectToByteArray(null));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void A_round_trip_gives_an_equal_copy(string name)
    {
        var graph = s_graphs[name]();

        var copy = ObjectGraphCodec.ByteArrayToObject(ObjectGraphCodec.ObjectToByteArray(graph)!);

        GraphAssert.Equal(graph, copy);
    }

    [Fact]
    public void A_record_that_occurs_twice_comes_back_as_one_object()
    {
        var business = new BusinessModel { Name = "Bakery" };

        var copy = (List<BusinessModel>)ObjectGraphCodec.ByteArrayToObject(ObjectGraphCodec.ObjectToByteArray(new List<BusinessModel> { business, business })!);

        Assert.Same(copy[0], copy[1]);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Another_type_is_refused_by_name(string name)
    {
        var graph = s_refused[name];

        var error = Assert.Throws<NotSupportedException>(() => ObjectGraphCodec.ObjectToByteArray(graph));

        Assert.Contains(graph.GetType().ToString(), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Null_bytes_are_an_argument_error()
    {
        Assert.Throws<ArgumentNullException>(() => ObjectGraphCodec.ByteArrayToObject(null!));
    }

    [Fact]
    public void A_stream_naming_a_type_outside_the_game_is_refused_and_nothing_of_it_is_created()
    {
        var bytes = HandBuiltWorld.Build("System.IO.FileInfo", [StreamMember.String("OriginalPath", b => b.Byte(StreamBytes.ObjectNull))], library: "mscorlib");

        var error = Assert.Throws<SerializationException>(() => ObjectGraphCodec.ByteArrayToObject(bytes));

        Assert.Contains("System.IO.FileInfo", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Truncated_bytes_are_a_serialization_error()
    {
        var bytes = ObjectGraphCodec.ObjectToByteArray(FixtureWorld.Create())!;

        Assert.Throws<SerializationException>(() => ObjectGraphCodec.ByteArrayToObject(bytes[..^10]));
    }
}
