using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>Hand-built streams of a shelf of a library of their own, whose class names the namespace "Stock".</summary>
public static class HandBuiltShelf
{
    public const string StockLibrary = "Stock";
    public const string ShelfClass = "Stock.Shelf";
    public const string CrateClass = "Stock.Crate";

    /// <summary>A shelf whose members are its first seven, plain names, then <paramref name="more"/>.</summary>
    public static byte[] Build(IReadOnlyList<StreamMember> more, Action<StreamBytes>? after = null) =>
        HandBuiltGraph.Build(ShelfClass, [.. Head(), .. more], StockLibrary, after);

    /// <summary>The members before <c>Top</c>.</summary>
    public static StreamMember[] Head() =>
    [
        StreamMember.String("Name", b => b.Byte(ObjectString).Int(10).Text("Hand built")),
        StreamMember.Primitive("Level", ByteCode, b => b.Byte(3)),
        StreamMember.Primitive("Mark", CharCode, b => b.Char('x')),
        StreamMember.Primitive("Row", Int16Code, b => b.Short(-4)),
        StreamMember.Primitive("Serial", Int64Code, b => b.Long(5)),
        StreamMember.Primitive("Tilt", SingleCode, b => b.Float(0.5f)),
        StreamMember.Primitive("Stocked", DateTimeCode, b => b.Long(0)),
    ];

    /// <summary>The members of a crate, values first to last.</summary>
    public static StreamMember[] Crate(Action<StreamBytes> label, int count) =>
    [
        StreamMember.String("Label", label),
        StreamMember.Primitive("Count", Int32Code, b => b.Int(count)),
        StreamMember.Primitive("Weight", DoubleCode, b => b.Double(1.5)),
        StreamMember.Primitive("Sealed", BooleanCode, b => b.Bool(true)),
    ];

    /// <summary>A shelf whose <c>Top</c> holds <paramref name="top"/>.</summary>
    public static byte[] WithTop(Action<StreamBytes> top, Action<StreamBytes>? after = null) =>
        Build([StreamMember.Class("Top", CrateClass, top)], after);

    /// <summary>A shelf with no top whose <c>Crates</c> refer to the list 30, its element array 31 holding <paramref name="elements"/>.</summary>
    public static byte[] WithCrates(int capacity, int size, Action<StreamBytes> elements, Action<StreamBytes>? more = null) =>
        Build(
            [HandBuiltGraph.Null("Top"), HandBuiltGraph.ListReference("Crates", CrateClass, StockLibrary, 30)],
            HandBuiltGraph.ListObjects(CrateClass, StockLibrary, 30, capacity, size, elements) + (more ?? (_ => { })));
}
