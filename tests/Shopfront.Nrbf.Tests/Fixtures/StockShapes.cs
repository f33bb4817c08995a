/*
 * Describes the test records to the codec as tables, where a row gives a member's name in the
 * stream, the shape of its value, a getter and a setter. The fields build on one another and
 * static initialisers run from top to bottom, so Crate must stay above Shelf, and both above
 * Catalog, or a null shape would be picked up.
 */
using Shopfront.Nrbf.Shapes;

namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>The stream layout of the test's records, members in declaration order, and their catalog.</summary>
public static class StockShapes
{
    public static readonly RecordShape<Crate> Crate = new()
    {
        { "Label", StringShape.Instance, c => c.Label, (c, v) => c.Label = v },
        { "Count", PrimitiveShapes.Int32, c => c.Count, (c, v) => c.Count = v },
        { "Weight", PrimitiveShapes.Double, c => c.Weight, (c, v) => c.Weight = v },
        { "Sealed", PrimitiveShapes.Boolean, c => c.Sealed, (c, v) => c.Sealed = v },
    };

    /// <summary>
    /// Top, Crates, Returns and Spares all derive from the one crate shape, so a change to that
    /// shape reaches each of them.
    /// </summary>
    public static readonly RecordShape<Shelf> Shelf = new()
    {
        { "Name", StringShape.Instance, s => s.Name, (s, v) => s.Name = v },
        { "Level", PrimitiveShapes.Byte, s => s.Level, (s, v) => s.Level = v },
        { "Mark", PrimitiveShapes.Char, s => s.Mark, (s, v) => s.Mark = v },
        { "Row", PrimitiveShapes.Int16, s => s.Row, (s, v) => s.Row = v },
        { "Serial", PrimitiveShapes.Int64, s => s.Serial, (s, v) => s.Serial = v },
        { "Tilt", PrimitiveShapes.Single, s => s.Tilt, (s, v) => s.Tilt = v },
        { "Stocked", PrimitiveShapes.DateTime, s => s.Stocked, (s, v) => s.Stocked = v },
        { "Top", Crate, s => s.Top, (s, v) => s.Top = v },
        { "Crates", Crate.List, s => s.Crates, (s, v) => s.Crates = v },
        { "Returns", Crate.List, s => s.Returns, (s, v) => s.Returns = v },
        { "Spares", Crate.Array, s => s.Spares, (s, v) => s.Spares = v },
        { "Counts", PrimitiveShapes.Int32.List, s => s.Counts, (s, v) => s.Counts = v },
        { "Tags", StringShape.Instance.Array, s => s.Tags, (s, v) => s.Tags = v },
    };

    /// <summary>
    /// Pallet and Holder are left out, and the hostile root "Stock.Pallet" counts on being refused
    /// for that.
    /// </summary>
    public static readonly ShapeCatalog Catalog = new(Shelf, Crate);
}
