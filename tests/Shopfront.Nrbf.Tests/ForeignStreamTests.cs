/*
 * Lays out one shelf by hand, reads it with StockCodec.ReadShelf, then checks its values and which
 * objects are shared. Most of the root's object members are only references by id; the callback
 * passed as "after" writes the objects with those ids behind the root. The two halves must agree
 * on the ids, and each object may be defined only once. The class and library names differ from
 * those of the fixtures, so the reader has to match them without the namespace.
 */
using Shopfront.Nrbf.Tests.Fixtures;
using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.Nrbf.Tests;

/// <summary>
/// A stream as another writer lays it out: its classes in another namespace of another library, members under
/// their backing-field names, later objects of a class in the short form, strings and records referred to
/// again, runs of null slots, objects nested in the place of their first use.
/// </summary>
public sealed class ForeignStreamTests
{
    private const string OtherLibrary = "Other.Stock, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string OtherShelf = "Other.Stock.Shelf";
    private const string OtherCrate = "Other.Stock.Crate";
    private const string IntList = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    [Fact]
    public void A_stream_of_another_writer_reads_with_its_sharing_intact()
    {
        // A date-time in the stream keeps its ticks in the low 62 bits and its kind in the top
        // two, where 1 means UTC; hence the shift by 62 below.
        var stocked = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        // The range 1..6 takes Level, Mark, Row, Serial and Tilt from the ready-made head, leaving
        // out Name and Stocked, which are given here with other values.
        var bytes = HandBuiltGraph.Build(OtherShelf, Backed(
            [
                StreamMember.String("Name", b => b.Byte(ObjectString).Int(3).Text("Aisle 7")),
                .. HandBuiltShelf.Head()[1..6],
                StreamMember.Primitive("Stocked", DateTimeCode, b => b.Long((ulong)stocked.Ticks | (1UL << 62))),
                StreamMember.Class("Top", OtherCrate, b => b.Byte(MemberReference).Int(5)),
                HandBuiltGraph.ListReference("Crates", OtherCrate, OtherLibrary, 6),
                HandBuiltGraph.Null("Returns"),
                StreamMember.Class("Spares", OtherCrate + "[]", b => b.Byte(MemberReference).Int(8)),
                StreamMember.SystemClass("Counts", IntList, b => b.Byte(MemberReference).Int(9)),
                new StreamMember("Tags", StringArrayType, _ => { }, b => b.Byte(MemberReference).Int(10)),
            ]),
            OtherLibrary,
            after: b =>
            {
                // Crate 5 is written with its full class description, which crate 14 reuses. Its
                // label is string 11, defined in place and referred to by crate 14 and by the
                // first tag.
                HandBuiltGraph.Record(b, 5, OtherCrate, Backed(HandBuiltShelf.Crate(s => s.Byte(ObjectString).Int(11).Text("Bolts"), count: 1)));
                HandBuiltGraph.ListRecord(OtherCrate, OtherLibrary, 6, itemsId: 12, size: 3, version: 42)(b);
                // Four slots: crate 5 by reference, crate 14 nested in place, and two nulls.
                // ClassWithId names object 14 and takes its layout from object 5.
                HandBuiltGraph.ClassArray(b, 8, OtherCrate, 4).Byte(MemberReference).Int(5).Byte(ClassWithId).Int(14).Int(5);
                // Only the values are written, because the names and types come from crate 5.
                foreach (var member in HandBuiltShelf.Crate(s => s.Byte(MemberReference).Int(11), count: 2))
                {
                    member.Value(b);
                }
                b.Byte(NullMultiple256).Byte(2);
                // The list of integers is described in full: three names, three kinds of type, the
                // primitive code for each, then the values. These are the array 13, a size of 3
                // and a version of 9.
                b.Byte(SystemClassWithMembersAndTypes).Int(9).Text(IntList).Int(3).Text("_items").Text("_size").Text("_version")
                    .Byte(PrimitiveArrayType).Byte(PrimitiveType).Byte(PrimitiveType).Byte(Int32Code).Byte(Int32Code).Byte(Int32Code)
                    .Byte(MemberReference).Int(13).Int(3).Int(9);
                b.Byte(ArraySingleString).Int(10).Int(3).Byte(MemberReference).Int(11).Byte(ObjectNull).Byte(ObjectString).Int(15).Text("x");
                // The backing array of list 6 has five slots, but the list counts three: crates 5,
                // 14 and 5. The two nulls are spare room.
                HandBuiltGraph.ClassArray(b, 12, OtherCrate, 5).Byte(MemberReference).Int(5).Byte(MemberReference).Int(14)
                    .Byte(MemberReference).Int(5).Byte(NullMultiple256).Byte(2);
                // The fourth number, 0, lies beyond the list's size of 3 and must not turn up in
                // Counts.
                b.Byte(ArraySinglePrimitive).Int(13).Int(4).Byte(Int32Code).Int(1).Int(2).Int(3).Int(0);
            });

        var shelf = StockCodec.ReadShelf(bytes);

        Assert.Equal(("Aisle 7", (byte)3, 'x', (short)-4, 5L, 0.5f), (shelf.Name, shelf.Level, shelf.Mark, shelf.Row, shelf.Serial, shelf.Tilt));
        // DateTime equality ignores the kind, so ticks and kind are compared separately.
        Assert.Equal((stocked.Ticks, DateTimeKind.Utc), (shelf.Stocked.Ticks, shelf.Stocked.Kind));
        var crates = shelf.Crates!;
        // Spare room in the stream is not carried over: a list is as large as what it holds.
        Assert.Equal((3, 3), (crates.Count, crates.Capacity));
        // Equal values would not be enough from here on: one id in the stream must become one
        // object in memory.
        Assert.Same(shelf.Top, crates[0]);
        Assert.Same(crates[0], crates[2]);
        Assert.Same(crates[1], shelf.Spares![1]);
        Assert.Same(shelf.Top, shelf.Spares[0]);
        Assert.Equal(4, shelf.Spares.Length);
        Assert.All(shelf.Spares[2..], Assert.Null);
        Assert.Equal(("Bolts", 1, "Bolts", 2), (crates[0].Label, crates[0].Count, crates[1].Label, crates[1].Count));
        Assert.Same(crates[0].Label, crates[1].Label);
        Assert.Null(shelf.Returns);
        var counts = shelf.Counts!;
        Assert.Equal([1, 2, 3], counts);
        Assert.Equal(3, counts.Capacity);
        Assert.Equal(3, shelf.Tags!.Length);
        Assert.Equal(("Bolts", (string?)null, "x"), (shelf.Tags[0], shelf.Tags[1], shelf.Tags[2]));
    }

    /// <summary>
    /// Turns "Level" into "&lt;Level&gt;k__BackingField", the name a compiled auto-property gives
    /// its field. The copies made by "with" leave the given members unchanged.
    /// </summary>
    private static StreamMember[] Backed(StreamMember[] members) => [.. members.Select(m => m with { Name = $"<{m.Name}>k__BackingField" })];
}
