/*
 * Feeds named streams to StockCodec and checks that the reader refuses them with a
 * SerializationException whose message holds an expected fragment. The streams of s_shelves are
 * read as a shelf, those of s_limited as a shelf under an element limit, and those of s_roots
 * through the whole catalog. A theory receives only a name and looks up its entry, so a stream is
 * built when its case runs. The helpers at the end write objects by id, and an id a member refers
 * to must match a record written behind the root. Two further tests cover truncated and null
 * input.
 */
using System.Runtime.Serialization;
using Shopfront.Nrbf.Tests.Fixtures;
using static Shopfront.Nrbf.Tests.Fixtures.HandBuiltShelf;
using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.Nrbf.Tests;

/// <summary>
/// Streams that are broken, or built to make a reader create, allocate or walk what it should not. Each must end
/// in a <see cref="SerializationException"/> that says what is wrong.
/// </summary>
public sealed class HostileStreamTests
{
    /// <summary>
    /// A null message accepts any text. Many streams stop after the member under test: WithTop
    /// writes nothing past Top, yet the error must name Top, so the reader has to refuse that
    /// before it misses Crates. The capacity 0x7FFF_FFC7 is 2147483591, the longest array .NET
    /// allows, and a single null record of a few bytes fills it; allocating on the stream's word
    /// would take gigabytes. int.MinValue has the bits of 2^31, which is negative when read as a
    /// signed length.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string? Message)> s_shelves = new()
    {
        ["empty stream"] = (() => [], null),
        ["another format"] = (() => "{\"Name\":\"Aisle 7\"}"u8.ToArray(), null),
        ["bytes after the end"] = (() => [.. StockCodec.WriteShelf(FixtureShelf.Create()), 0], "1 bytes follow the end"),
        ["end record missing"] = (() => StockCodec.WriteShelf(FixtureShelf.Create())[..^1], null),
        ["root is a crate"] = (() => StockCodec.Write(new Crate()), "The root holds Shopfront.Nrbf.Tests.Fixtures.Crate, expected Shelf"),
        ["root is a string"] = (() => StockCodec.Write("Aisle 7"), "The root holds String, expected Shelf"),
        ["member missing"] = (() => HandBuiltGraph.Build(ShelfClass, [], StockLibrary), "Shelf.Name is missing"),
        ["member of another type"] = (
            () => HandBuiltGraph.Build(ShelfClass, [StreamMember.Primitive("Name", Int32Code, b => b.Int(5))], StockLibrary),
            "Shelf.Name holds Int32, expected String"),
        ["byte member holding an Int32"] = (
            () => HandBuiltGraph.Build(ShelfClass, [.. Head()[..1], StreamMember.Primitive("Level", Int32Code, b => b.Int(3))], StockLibrary),
            "Shelf.Level holds Int32, expected Byte"),
        ["member of a class outside the catalog"] = (() => WithTop(b => HandBuiltGraph.Record(b, 20, "Evil.Payload", [])), "Shelf.Top holds Evil.Payload"),
        ["member holding a list where a record belongs"] = (
            () => WithTop(b => b.Byte(MemberReference).Int(30), HandBuiltGraph.ListObjects(CrateClass, StockLibrary, 30, 0, 0, _ => { })),
            "Shelf.Top holds System.Collections.Generic.List`1[[Stock.Crate, Stock]], expected Crate"),
        ["array of strings where crates belong"] = (
            () => Build([HandBuiltGraph.Null("Top"), HandBuiltGraph.Null("Crates"), HandBuiltGraph.Null("Returns"), SparesReference(40)],
                b => b.Byte(ArraySingleString).Int(40).Int(1).Byte(ObjectNull)),
            "Shelf.Spares holds System.String[], expected Crate[]"),
        ["two-dimensional array where crates belong"] = (
            () => Build([HandBuiltGraph.Null("Top"), HandBuiltGraph.Null("Crates"), HandBuiltGraph.Null("Returns"), SparesReference(40)],
                b => b.Byte(BinaryArray).Int(40).Byte(2).Int(2).Int(1).Int(1).Byte(ClassType).Text(CrateClass).Int(HandBuiltGraph.LibraryId).Byte(ObjectNull)),
            "Shelf.Spares holds Stock.Crate[,], expected Crate[]"),
        ["member that refers to the root"] = (() => WithTop(b => b.Byte(MemberReference).Int(HandBuiltGraph.RootId)), "Shelf.Top holds Stock.Shelf, expected Crate"),
        ["list that holds itself"] = (() => WithCrates(capacity: 1, size: 1, b => b.Byte(MemberReference).Int(30)), "An element of Shelf.Crates holds System.Collections.Generic.List`1"),
        ["dangling reference"] = (() => WithTop(b => b.Byte(MemberReference).Int(99)), null),
        ["element of a class outside the catalog"] = (
            () => WithCrates(capacity: 1, size: 1, b => b.Byte(MemberReference).Int(40), b => HandBuiltGraph.Record(b, 40, "Evil.Payload", [])),
            "An element of Shelf.Crates holds Evil.Payload"),
        ["capacity just below 2^31 made of nulls"] = (
            () => WithCrates(capacity: 0x7FFF_FFC7, size: 0, b => b.Byte(NullMultiple).Int(0x7FFF_FFC7)),
            "declares 2147483591 elements"),
        ["capacity of 2^31"] = (() => WithCrates(capacity: int.MinValue, size: 0, b => b.Byte(NullMultiple).Int(int.MaxValue)), null),
        ["count beyond capacity"] = (() => WithCrates(capacity: 2, size: 3, b => b.Byte(NullMultiple256).Byte(2)), "counts 3 elements in an array of 2"),
        ["negative count"] = (() => WithCrates(capacity: 2, size: -1, b => b.Byte(NullMultiple256).Byte(2)), "counts -1"),
        ["primitive array longer than the stream"] = (
            () => Build([HandBuiltGraph.Null("Top"), HandBuiltGraph.Null("Crates"), HandBuiltGraph.Null("Returns"), HandBuiltGraph.Null("Spares"),
                StreamMember.SystemClass("Counts", "System.Collections.Generic.List`1[[System.Int32, mscorlib]]", b => b.Byte(MemberReference).Int(30))],
                b => b.Byte(SystemClassWithMembersAndTypes).Int(30).Text("System.Collections.Generic.List`1[[System.Int32, mscorlib]]").Int(3)
                    .Text("_items").Text("_size").Text("_version").Byte(PrimitiveArrayType).Byte(PrimitiveType).Byte(PrimitiveType)
                    .Byte(Int32Code).Byte(Int32Code).Byte(Int32Code).Byte(MemberReference).Int(31).Int(0).Int(0)
                    .Byte(ArraySinglePrimitive).Int(31).Int(100_000_000).Byte(Int32Code).Int(1)),
            null),
        ["one large array referred to from three members"] = (OneArrayThreeTimes, "Shelf.Spares declares 60000 elements"),
        ["records nested a hundred thousand deep"] = (() => WithTop(b => Chain(b, 100_000)), "Shelf.Top holds Stock.Link, expected Crate"),
    };

    /// <summary>
    /// Read without an expected type, so the catalog decides what the root may be. The last stream
    /// is written record by record because its root is an array: the header names object 1 as the
    /// root, and the only slot of array 1 refers back to 1. An array of crates is a legal root, so
    /// the error must concern its element.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string Message)> s_roots = new()
    {
        ["root of a class outside the catalog"] = (
            () => HandBuiltGraph.Build("System.IO.FileInfo", [StreamMember.String("OriginalPath", b => b.Byte(ObjectNull))], "mscorlib"),
            "System.IO.FileInfo"),
        ["root of a record of another catalog"] = (() => HandBuiltGraph.Build("Stock.Pallet", [], StockLibrary), "none of the types the catalog allows"),
        ["array that holds itself"] = (
            () => new StreamBytes().Byte(Header).Int(1).Int(-1).Int(1).Int(0).Byte(StreamBytes.Library).Int(2).Text(StockLibrary)
                .Then(b => HandBuiltGraph.ClassArray(b, 1, CrateClass, 1)).Byte(MemberReference).Int(1).Byte(MessageEnd).ToArray(),
            "An element of the root holds Stock.Crate[], expected Crate"),
    };

    // A reader that allows four elements per list or array: lists may declare room for twice as many.
    private const int Limit = 4;

    /// <summary>
    /// Here a null message means that the stream must read. With a limit of 4, a list of 4 in 8
    /// slots passes, 5 elements fail by count although 5 slots are allowed, and 1 element in 9
    /// slots fails by room. An array has no spare room, so its length is held to 4 itself.
    /// </summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string? Message)> s_limited = new()
    {
        ["a list at the limit with all the room it may declare"] = (() => WithLimitedCrates(capacity: 8, size: 4, empty: 4), null),
        ["an array at the limit"] = (() => WithSpares(4), null),
        ["a list holding one more than the limit"] = (
            () => WithLimitedCrates(capacity: 5, size: 5, empty: 0),
            "Shelf.Crates holds 5 elements, more than the 4 a list may hold"),
        ["a list declaring room past twice the limit"] = (
            () => WithLimitedCrates(capacity: 9, size: 1, empty: 8),
            "Shelf.Crates declares 9 elements, more than the 8 it may hold"),
        ["a list declaring room for millions"] = (
            () => WithCrates(capacity: 3_000_000, size: 1, b => b.Byte(MemberReference).Int(50).Byte(NullMultiple).Int(2_999_999), Crate50),
            "declares 3000000 elements"),
        ["an array longer than the limit"] = (() => WithSpares(5), "Shelf.Spares declares 5 elements, more than the 4 it may hold"),
    };

    /// <summary>
    /// Only names go to the test runner, which can show and serialize a string but not a delegate.
    /// </summary>
    public static TheoryData<string> Shelves => [.. s_shelves.Keys];

    public static TheoryData<string> Limited => [.. s_limited.Keys];

    public static TheoryData<string> Roots => [.. s_roots.Keys];

    [Theory]
    [MemberData(nameof(Shelves))]
    public void A_broken_or_hostile_shelf_is_a_serialization_error(string name)
    {
        var (bytes, message) = s_shelves[name];

        // Assert.Throws wants exactly this type, so a derived exception would fail the test as
        // well.
        var error = Assert.Throws<SerializationException>(() => StockCodec.ReadShelf(bytes()));

        // Any text contains the empty string, so a null message leaves only the type of the
        // exception to check.
        Assert.Contains(message ?? "", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Limited))]
    public void A_list_or_array_over_the_limit_of_the_reader_is_refused(string name)
    {
        var (bytes, message) = s_limited[name];

        // These streams sit exactly at the limit, and refusing them would be as wrong as accepting
        // one more.
        if (message is null)
        {
            var shelf = StockCodec.ReadShelf(bytes(), Limit);
            // Each accepted stream fills either Crates or Spares and leaves the other null, so the
            // sum is the size of the one present. For the list it is the count, 4, and not the 8
            // slots declared.
            Assert.Equal(Limit, (shelf.Crates?.Count ?? 0) + (shelf.Spares?.Length ?? 0));
            return;
        }
        var error = Assert.Throws<SerializationException>(() => StockCodec.ReadShelf(bytes(), Limit));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Roots))]
    public void A_hostile_root_is_refused_and_nothing_of_it_is_created(string name)
    {
        var (bytes, message) = s_roots[name];

        // Read is used because ReadShelf would already refuse these roots for not being a shelf.
        var error = Assert.Throws<SerializationException>(() => StockCodec.Read(bytes()));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_truncation_is_a_serialization_error()
    {
        var valid = StockCodec.Write(FixtureShelf.Create());
        var faults = new List<string>();

        // Starts with the empty stream and stops one byte short of the whole, which would be
        // valid.
        for (var length = 0; length < valid.Length; length++)
        {
            try
            {
                StockCodec.Read(valid[..length]);
                // Reached only when Read returns, which means that a cut stream passed for a whole
                // one.
                faults.Add($"{length} bytes: gave a graph");
            }
            catch (SerializationException)
            {
            }
            catch (Exception e)
            {
                faults.Add($"{length} bytes: threw {e.GetType().Name}: {e.Message}");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void Null_bytes_are_an_argument_error()
    {
        // A null array is a mistake of the caller and not bad data, so it has an exception type of
        // its own.
        Assert.Throws<ArgumentNullException>(() => StockCodec.Read(null!));
    }

    // The crate 50 in the first slots of an array, then empty room.
    private static void Crates(StreamBytes b, int crates, int empty)
    {
        // All the slots refer to one object, so a single crate record serves any number of
        // elements.
        for (var i = 0; i < crates; i++)
        {
            b.Byte(MemberReference).Int(50);
        }
        // The run length is a single byte, so empty may be at most 255. A run of zero is left out
        // altogether.
        if (empty > 0)
        {
            b.Byte(NullMultiple256).Byte((byte)empty);
        }
    }

    /// <summary>
    /// Must be written once in a stream that uses Crates, or the references to 50 would dangle.
    /// </summary>
    private static void Crate50(StreamBytes b) => HandBuiltGraph.Record(b, 50, CrateClass, HandBuiltShelf.Crate(s => s.Byte(ObjectNull), count: 1));

    // A whole shelf whose crates are the crate 50 in the first slots of their array.
    private static byte[] WithLimitedCrates(int capacity, int size, int empty) => Build(
        [.. Nulls("Top"), HandBuiltGraph.ListReference("Crates", CrateClass, StockLibrary, 30), .. Nulls("Returns", "Spares", "Counts", "Tags")],
        b =>
        {
            // The capacity must equal size plus empty, as in 9 = 1 + 8, because the array has to
            // be filled exactly. The remaining members are present as nulls since an accepted
            // stream is read to its end.
            HandBuiltGraph.ListObjects(CrateClass, StockLibrary, 30, capacity, size, s => Crates(s, size, empty))(b);
            Crate50(b);
        });

    /// <summary>
    /// The nulls appear in the stream in the order the names are given.
    /// </summary>
    private static StreamMember[] Nulls(params string[] names) => [.. names.Select(HandBuiltGraph.Null)];

    private static byte[] WithSpares(int length) => Build(
        [.. Nulls("Top", "Crates", "Returns"), SparesReference(40), .. Nulls("Counts", "Tags")],
        b =>
        {
            // Writes only the head of the array; the next call must supply exactly as many slots
            // as the declared length.
            HandBuiltGraph.ClassArray(b, 40, CrateClass, length);
            Crates(b, length, 0);
            Crate50(b);
        });

    /// <summary>
    /// Writes the reference alone. The caller has to add an object with this id behind the root.
    /// </summary>
    private static StreamMember SparesReference(int id) =>
        StreamMember.Class("Spares", CrateClass + "[]", b => b.Byte(MemberReference).Int(id));

    // Each use of the array is within the size of the stream, which a long name pads; all three together are not.
    private static byte[] OneArrayThreeTimes() => HandBuiltGraph.Build(
        ShelfClass,
        [
            StreamMember.String("Name", b => b.Byte(ObjectString).Int(10).Text(new string('n', 70_000))),
            .. Head()[1..],
            HandBuiltGraph.Null("Top"),
            HandBuiltGraph.ListReference("Crates", CrateClass, StockLibrary, 30),
            HandBuiltGraph.ListReference("Returns", CrateClass, StockLibrary, 31),
            SparesReference(40),
            HandBuiltGraph.Null("Counts"),
            HandBuiltGraph.Null("Tags"),
        ],
        StockLibrary,
        b =>
        {
            // Both lists use array 40 as their storage and count no elements in it, so only the
            // declared room can give them away. Spares refers to the same array, and the refusal
            // is expected at this third use.
            HandBuiltGraph.ListRecord(CrateClass, StockLibrary, 30, itemsId: 40, size: 0)(b);
            HandBuiltGraph.ListRecord(CrateClass, StockLibrary, 31, itemsId: 40, size: 0)(b);
            // One short record fills all 60,000 slots with null. Without the name of 70,000
            // characters the stream would be far smaller than the array it declares, and the first
            // use would already stand out.
            HandBuiltGraph.ClassArray(b, 40, CrateClass, 60_000).Byte(NullMultiple).Int(60_000);
        });

    // Each link holds the next in its own place, the way a writer nests an object it has not written yet.
    private static void Chain(StreamBytes b, int depth)
    {
        // Links take the ids from 100 upwards, clear of those in the shelf's head. A depth of
        // 100,000 ends at id 100,099.
        const int FirstId = 100;
        // The first link carries the class description with its one member, Next. The library id
        // is written twice, once for the type of Next and once for the class itself.
        b.Byte(ClassWithMembersAndTypes).Int(FirstId).Text("Stock.Link").Int(1).Text("Next").Byte(ClassType).Text("Stock.Link").Int(HandBuiltGraph.LibraryId).Int(HandBuiltGraph.LibraryId);
        // Starts at 1 because the first link is already written. Each record of nine bytes is the
        // value of the Next before it, so a reader that recursed per link would go 100,000 calls
        // deep, and .NET cannot catch a stack overflow.
        for (var i = 1; i < depth; i++)
        {
            b.Byte(ClassWithId).Int(FirstId + i).Int(FirstId);
        }
        // One null ends the innermost Next and with it the whole chain, as nested records have no
        // end marks.
        b.Byte(ObjectNull);
    }
}
