using System.Runtime.Serialization;
using Shopfront.Nrbf;

namespace Shopfront.Game.Util;

/// <summary>
/// Object graphs to bytes and back, in the save file's format. Unlike the platform serializer of that format it
/// creates only types the game allows (its records, strings, primitives, lists and arrays of them), never a type
/// a stream names. Date-times go as they are in memory, so a round trip gives an equal copy.
/// </summary>
public static class ObjectGraphCodec
{
    /// <returns>null for null</returns>
    /// <exception cref="NotSupportedException">the graph's type is not allowed; nothing has been written</exception>
    public static byte[]? ObjectToByteArray(object? graph)
    {
        if (graph is null)
        {
            return null;
        }
        using var stream = new MemoryStream();
        GraphWriter.Write(stream, graph, SaveRecordShapes.Catalog, RawDateTimeCoding.Instance);
        return stream.ToArray();
    }

    /// <exception cref="SerializationException">the bytes are no graph of allowed types</exception>
    public static object ByteArrayToObject(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return GraphReader.Read(bytes, SaveRecordShapes.Catalog, RawDateTimeCoding.Instance);
    }
}
