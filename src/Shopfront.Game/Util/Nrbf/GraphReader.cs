using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Shopfront.Game.Util.Nrbf;

/// <summary>
/// Maps a decoded stream to objects of the catalog's shapes. Every fault of the input, the decoder's or ours,
/// comes out as a <see cref="SerializationException"/>. The decoder never creates a type the stream names, and
/// no record type of the game reaches itself through its members, so a reference loop in a stream fails a type
/// check instead of walking forever.
/// </summary>
internal sealed class GraphReader
{
    // Room for the records of a world of fifteen businesses without regrowing.
    private readonly Dictionary<SerializationRecordId, object> _shared = new(64);
    private readonly int _byteCount;

    private GraphReader(DateTimeCoding dates, int byteCount)
    {
        Dates = dates;
        _byteCount = byteCount;
    }

    public DateTimeCoding Dates { get; }

    /// <summary>Reads a graph whose root must have the shape <paramref name="rootShape"/>.</summary>
    public static T Read<T>(ArraySegment<byte> bytes, GraphShape<T> rootShape, DateTimeCoding dates) =>
        (T)Read(bytes, root => rootShape, dates);

    /// <summary>Reads a graph whose root may be of any shape of the catalog.</summary>
    public static object Read(ArraySegment<byte> bytes, DateTimeCoding dates) =>
        Read(bytes, root => ShapeCatalog.ForTypeName(root.TypeName), dates);

    public SerializationException Fault(string message) => new(message);

    public SerializationException Mismatch(string where, object? raw, string expected) =>
        Fault($"{Capitalized(where)} holds {Describe(raw)}, expected {expected}.");

    /// <summary>The length of a decoded array, once it is known not to exceed what the stream could hold.</summary>
    public int CheckedLength(ArrayRecord array, string where)
    {
        if (array.Rank != 1)
        {
            throw Mismatch(where, array, "a single-dimensional array");
        }
        int length = array.Lengths[0];
        // The decoder takes a run of nulls as one record, so a tiny stream can declare a huge array; nothing
        // the game writes has more slots than the stream has bytes.
        if (length < 0 || length > _byteCount)
        {
            throw Fault($"{Capitalized(where)} declares {length} elements in a stream of {_byteCount} bytes.");
        }
        return length;
    }

    /// <summary>The value of a member under its plain name or its backing-field name.</summary>
    public object? Member<TOwner>(ClassRecord record, RecordMember<TOwner> member) =>
        record.HasMember(member.Name) ? record.GetRawValue(member.Name)
        : record.HasMember(member.BackingFieldName) ? record.GetRawValue(member.BackingFieldName)
        : throw Fault($"{member.Where} is missing.");

    public object? Member(ClassRecord record, string name) => record.HasMember(name) ? record.GetRawValue(name) : null;

    /// <summary>The object already made from a record that the stream refers to more than once.</summary>
    public bool TryGetShared(SerializationRecord record, [NotNullWhen(true)] out object? value) =>
        _shared.TryGetValue(record.Id, out value);

    public void AddShared(SerializationRecord record, object value) => _shared[record.Id] = value;

    private static object Read(ArraySegment<byte> bytes, Func<SerializationRecord, IGraphShape?> shapeOf, DateTimeCoding dates)
    {
        try
        {
            using var stream = new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                throw new SerializationException($"{stream.Length - stream.Position} bytes follow the end of the object graph.");
            }
            var shape = shapeOf(root) ?? throw new SerializationException(
                $"The root holds {Describe(root)}, none of the types an object graph of the game may hold.");
            return shape.ReadRoot(root, new GraphReader(dates, bytes.Count))
                ?? throw new SerializationException("The root is null.");
        }
        catch (SerializationException)
        {
            throw;
        }
        catch (Exception e)
        {
            // Truncation, dangling references, members of another type: all of it is a fault of the input.
            throw new SerializationException($"The object graph is malformed: {e.Message}", e);
        }
    }

    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord record => record.TypeName.FullName,
        _ => raw.GetType().Name,
    };

    private static string Capitalized(string where) => char.ToUpperInvariant(where[0]) + where[1..];
}
