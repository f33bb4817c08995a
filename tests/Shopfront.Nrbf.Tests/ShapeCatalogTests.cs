/*
 * Checks which graphs a ShapeCatalog admits and which type and library names end up in the stream.
 * Refusals come at two moments: GraphWriter rejects a type the catalog does not cover with
 * NotSupportedException, and the catalog's constructor rejects clashing records with
 * ArgumentException. The naming tests decode the written bytes and compare them with reflection,
 * or look at the first byte after the header.
 */
using System.Formats.Nrbf;
using Shopfront.Nrbf.Shapes;
using Shopfront.Nrbf.Tests.Fixtures;

namespace Shopfront.Nrbf.Tests;

public sealed class ShapeCatalogTests
{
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
        ["a record of another catalog"] = new Fixtures.Elsewhere.Crate(),
        ["a list of records of another catalog"] = new List<Fixtures.Elsewhere.Crate>(),
    };

    /// <summary>
    /// Named says whether a library record is expected. An array holding one null and an empty list
    /// of crates still expect it, because their own type mentions Crate although no crate is
    /// present.
    /// </summary>
    private static readonly Dictionary<string, (object Graph, bool Named)> s_libraryCases = new()
    {
        ["list of ints"] = (new List<int> { 1 }, false),
        ["string"] = ("Bolts", false),
        ["a crate"] = (new Crate(), true),
        ["array of crates"] = (new Crate[1], true),
        ["list of crates"] = (new List<Crate>(), true),
    };

    public static TheoryData<string> Refused => [.. s_refused.Keys];

    public static TheoryData<string> LibraryCases => [.. s_libraryCases.Keys];

    [Theory]
    [MemberData(nameof(Refused))]
    public void Another_type_is_refused_by_name_before_anything_is_written(string name)
    {
        var graph = s_refused[name];
        using var stream = new MemoryStream();

        var error = Assert.Throws<NotSupportedException>(() => GraphWriter.Write(stream, graph, StockShapes.Catalog, RawDateTimeCoding.Instance));

        Assert.Contains(graph.GetType().ToString(), error.Message, StringComparison.Ordinal);
        // Not even the header may be written, so the type has to be checked before the first byte
        // goes out.
        Assert.Equal(0, stream.Length);
    }

    [Fact]
    public void A_catalog_of_no_records_still_holds_strings_and_primitives()
    {
        var catalog = new ShapeCatalog();
        using var stream = new MemoryStream();

        GraphWriter.Write(stream, new List<string> { "a" }, catalog, RawDateTimeCoding.Instance);

        Assert.Equal(["a"], (List<string>)GraphReader.Read(stream.ToArray(), catalog, RawDateTimeCoding.Instance));
        // Strings and primitives need no registration, but a record does, even one that another
        // catalog holds.
        Assert.Throws<NotSupportedException>(() => GraphWriter.Write(stream, new Crate(), catalog, RawDateTimeCoding.Instance));
    }

    [Fact]
    public void Two_records_of_one_name_are_refused_since_a_stream_could_not_tell_them_apart()
    {
        var other = new RecordShape<Fixtures.Elsewhere.Crate> { { "Count", PrimitiveShapes.Int32, c => c.Count, (c, v) => c.Count = v } };

        // The two classes are different types that share the simple name Crate, and that is enough
        // for a refusal; the next line passes the very same shape twice.
        Assert.Throws<ArgumentException>(() => new ShapeCatalog(StockShapes.Crate, other));
        Assert.Throws<ArgumentException>(() => new ShapeCatalog(StockShapes.Crate, StockShapes.Crate));
    }

    [Fact]
    public void The_names_written_are_the_record_types_own_so_they_follow_a_moved_class()
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(StockCodec.Write(FixtureShelf.Create())));

        Assert.Equal(typeof(Shelf).FullName, root.TypeName.FullName);
        Assert.Equal(typeof(Shelf).Assembly.FullName, root.TypeName.AssemblyName!.FullName);
        // The shape's own properties must agree with the stream, as they do with reflection above.
        Assert.Equal((StockShapes.Shelf.TypeName, StockShapes.Shelf.LibraryName), (root.TypeName.FullName, root.TypeName.AssemblyName.FullName));
        var top = root.GetClassRecord("Top")!;
        // The assembly-qualified name covers class and library in one comparison, here for a
        // record nested in a member.
        Assert.Equal(typeof(Crate).AssemblyQualifiedName, top.TypeName.AssemblyQualifiedName);
        var crates = root.GetClassRecord("Crates")!;
        // A list carries the record's name only in its type argument, so that is checked as well.
        Assert.Equal(typeof(Crate).AssemblyQualifiedName, crates.TypeName.GetGenericArguments()[0].AssemblyQualifiedName);
    }

    [Theory]
    [MemberData(nameof(LibraryCases))]
    public void A_library_record_follows_the_header_only_when_the_graph_holds_records(string name)
    {
        var (graph, named) = s_libraryCases[name];
        // One byte of record type and four 32-bit integers: 1 + 4 * 4 = 17, which makes this the
        // index of the first byte after the header.
        const int HeaderLength = 17;

        var bytes = StockCodec.Write(graph);

        // Comparing two booleans tests both directions: the record must be there when expected and
        // absent otherwise.
        Assert.Equal(named, bytes[HeaderLength] == (byte)SerializationRecordType.BinaryLibrary);
    }
}
