/*
 * Exercises the rules that RecordShape enforces while members are added, and one nested graph that
 * satisfies them. Refusals are expected from Add itself as an ArgumentException, before any stream
 * exists, and each test checks the part of the message that names the cause. The loop cases are
 * actions stored under a description; each receives the same two fresh shapes and closes a cycle
 * in its own way.
 */
using System.Text;
using Shopfront.Nrbf.Shapes;
using Shopfront.Nrbf.Tests.Fixtures;

namespace Shopfront.Nrbf.Tests;

public sealed class RecordShapeTests
{
    private static readonly Dictionary<string, Action<RecordShape<Pallet>, RecordShape<Holder>>> s_loops = new()
    {
        ["itself"] = (pallet, _) => pallet.Add("Next", pallet, p => p.Next, (p, v) => p.Next = v),
        ["a list of itself"] = (pallet, _) => pallet.Add("Stack", pallet.List, p => p.Stack, (p, v) => p.Stack = v),
        ["an array of itself"] = (pallet, _) => pallet.Add("Row", pallet.Array, p => p.Row, (p, v) => p.Row = v),
        ["another record that holds it"] = (pallet, holder) => pallet.Add("Holder", holder, p => p.Holder, (p, v) => p.Holder = v),
    };

    public static TheoryData<string> Loops => [.. s_loops.Keys];

    [Fact]
    public void A_member_name_is_taken_once()
    {
        // The collection initializer calls Add, so the first Count is already accepted here.
        var shape = new RecordShape<Crate> { { "Count", PrimitiveShapes.Int32, c => c.Count, (c, v) => c.Count = v } };

        var error = Assert.Throws<ArgumentException>(() => shape.Add("Count", PrimitiveShapes.Int32, c => c.Count, (c, v) => c.Count = v));

        Assert.Contains("Crate already has a member Count", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_record_may_not_hold_itself_so_a_stream_cannot_nest_it_without_end(string how)
    {
        var pallet = new RecordShape<Pallet>();
        // Holder takes Pallet first, so adding holder to pallet closes the loop Pallet, Holder,
        // Pallet. The other three cases ignore holder.
        var holder = new RecordShape<Holder> { { "Pallet", pallet, h => h.Pallet, (h, v) => h.Pallet = v } };

        var error = Assert.Throws<ArgumentException>(() => s_loops[how](pallet, holder));

        Assert.Contains("would make Pallet hold itself", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_may_hold_other_records_at_any_depth()
    {
        var pallet = new RecordShape<Pallet> { { "Shelf", StockShapes.Shelf, p => p.Shelf, (p, v) => p.Shelf = v } };
        var graph = new Pallet { Shelf = FixtureShelf.Create() };
        using var stream = new MemoryStream();

        GraphWriter.Write(stream, graph, pallet, RawDateTimeCoding.Instance);

        GraphAssert.Equal(graph, GraphReader.Read(stream.ToArray(), pallet, RawDateTimeCoding.Instance));
    }

    [Fact]
    public void A_member_whose_class_lives_in_another_library_is_refused_since_a_graph_names_one()
    {
        // This shape is accepted by itself; the refusal comes only when it joins Pallet, whose
        // class lives in a different assembly from StringBuilder.
        var note = new RecordShape<StringBuilder> { { "Capacity", PrimitiveShapes.Int32, b => b.Capacity, (b, v) => b.Capacity = v } };
        var pallet = new RecordShape<Pallet>();

        var error = Assert.Throws<ArgumentException>(() => pallet.Add("Note", note, p => p.Note, (p, v) => p.Note = v));

        Assert.Contains(typeof(StringBuilder).Assembly.FullName!, error.Message, StringComparison.Ordinal);
    }
}
