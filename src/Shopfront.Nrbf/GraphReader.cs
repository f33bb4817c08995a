using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Shopfront.Nrbf.Shapes;

namespace Shopfront.Nrbf;

/// <summary>
/// Maps a decoded stream to objects of the given shapes. Every fault of the input, the decoder's or ours,
/// comes out as a <see cref="SerializationException"/>. The decoder never creates a type the stream names, and
/// no record shape reaches itself through its members, so a reference loop in a stream fails a type check
/// instead of walking forever, and how deep the reader nests is bounded by the shapes.
/// </summary>
public sealed class GraphReader
{
    // A run of nulls is one short record, so a tiny stream can declare a huge array, while every other slot
    // takes a byte at least. The slots of all arrays together may outnumber the stream's bytes by this much
    // room for lists' spare capacity, which bounds what a hostile stream makes us allocate.
    private const int SpareSlots = 1 << 16;

    // Room for the records of a graph of some dozens of objects without regrowing.
    private readonly Dictionary<SerializationRecordId, object> _shared = new(64);
    private readonly int _byteCount;
    private long _slotsLeft;

    private GraphReader(DateTimeCoding dates, int byteCount)
    {
        Dates = dates;
        _byteCount = byteCount;
        _slotsLeft = (long)byteCount + SpareSlots;
    }

    internal DateTimeCoding Dates { get; }

    /// <summary>Reads a graph whose root must have the shape <paramref name="rootShape"/>.</summary>
    /// <exception cref="SerializationException">the bytes are no such graph</exception>
    public static T Read<T>(ArraySegment<byte> bytes, GraphShape<T> rootShape, DateTimeCoding dates)
    {
        ArgumentNullException.ThrowIfNull(rootShape);
        return (T)Read(bytes, root => rootShape, dates);
    }

    /// <summary>Reads a graph whose root may be of any type <paramref name="catalog"/> allows.</summary>
    /// <exception cref="SerializationException">the bytes are no graph of allowed types</exception>
    public static object Read(ArraySegment<byte> bytes, ShapeCatalog catalog, DateTimeCoding dates)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        return Read(bytes, root => catalog.ForTypeName(root.TypeName), dates);
    }

    internal static SerializationException Fault(string message) => new(message);

    internal static SerializationException Mismatch(string where, object? raw, string expected) =>
        Fault($"{Capitalized(where)} holds {Describe(raw)}, expected {expected}.");

    /// <summary>The length of a decoded array, once it is known to fit what the stream could hold.</summary>
    internal int CheckedLength(ArrayRecord array, string where)
    {
        if (array.Rank != 1)
        {
            throw Mismatch(where, array, "a single-dimensional array");
        }
        var length = array.Lengths[0];
        // Counted each time an array is read, so that one array referred to from many places counts as often.
        if (length < 0 || length > _slotsLeft)
        {
            throw Fault($"{Capitalized(where)} declares {length} elements, more than a stream of {_byteCount} bytes holds.");
        }
        _slotsLeft -= length;
        return length;
    }

    /// <summary>The value of a member under its plain name or its backing-field name.</summary>
    internal static object? Member<TOwner>(ClassRecord record, RecordMember<TOwner> member) =>
        record.HasMember(member.Name) ? record.GetRawValue(member.Name)
        : record.HasMember(member.BackingFieldName) ? record.GetRawValue(member.BackingFieldName)
        : throw Fault($"{member.Where} is missing.");

    internal static object? Member(ClassRecord record, string name) => record.HasMember(name) ? record.GetRawValue(name) : null;

    /// <summary>The object already made from a record that the stream refers to more than once.</summary>
    internal bool TryGetShared(SerializationRecord record, [NotNullWhen(true)] out object? value) =>
        _shared.TryGetValue(record.Id, out value);

    internal void AddShared(SerializationRecord record, object value) => _shared[record.Id] = value;

    private static object Read(ArraySegment<byte> bytes, Func<SerializationRecord, IGraphShape?> shapeOf, DateTimeCoding dates)
    {
        ArgumentNullException.ThrowIfNull(bytes.Array, nameof(bytes));
        ArgumentNullException.ThrowIfNull(dates);
        try
        {
            using var stream = new MemoryStream(bytes.Array, bytes.Offset, bytes.Count, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                throw new SerializationException($"{stream.Length - stream.Position} bytes follow the end of the object graph.");
            }
            var shape = shapeOf(root) ?? throw new SerializationException(
                $"The root holds {Describe(root)}, none of the types the catalog allows.");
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
