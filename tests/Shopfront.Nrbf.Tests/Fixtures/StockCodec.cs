/*
 * Wraps GraphWriter and GraphReader for the tests, writing to a byte array in memory and reading
 * back from one. Write and Read look shapes up in the whole catalog and work on plain objects,
 * while the shelf methods pass the one shelf shape and so return a typed Shelf.
 */
namespace Shopfront.Nrbf.Tests.Fixtures;

/// <summary>The codec over the test's catalog, with date-times as they are in memory.</summary>
public static class StockCodec
{
    public static byte[] Write(object graph)
    {
        using var stream = new MemoryStream();
        GraphWriter.Write(stream, graph, StockShapes.Catalog, RawDateTimeCoding.Instance);
        return stream.ToArray();
    }

    public static byte[] WriteShelf(Shelf shelf)
    {
        using var stream = new MemoryStream();
        GraphWriter.Write(stream, shelf, StockShapes.Shelf, RawDateTimeCoding.Instance);
        return stream.ToArray();
    }

    public static object Read(byte[] bytes) => GraphReader.Read(bytes, StockShapes.Catalog, RawDateTimeCoding.Instance);

    /// <summary>
    /// Without a second argument the element limit is int.MaxValue.
    /// </summary>
    public static Shelf ReadShelf(byte[] bytes, int maxElements = int.MaxValue) => GraphReader.Read(bytes, StockShapes.Shelf, RawDateTimeCoding.Instance, maxElements);

    public static Shelf ReadShelf(byte[] bytes, StreamLimits limits) => GraphReader.Read(bytes, StockShapes.Shelf, RawDateTimeCoding.Instance, limits: limits);
}
