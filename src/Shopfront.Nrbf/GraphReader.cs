using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using Shopfront.Nrbf.Format;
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
    private readonly long _byteCount;
    private long _slotsLeft;

    private GraphReader(DateTimeCoding dates, long byteCount, int maxElements)
    {
        Dates = dates;
        _byteCount = byteCount;
        _slotsLeft = byteCount + SpareSlots;
        MaxElements = maxElements;
    }

    internal DateTimeCoding Dates { get; }

    /// <summary>The most elements a list or an array of the graph may hold.</summary>
    internal int MaxElements { get; }

    /// <summary>Reads a graph whose root must have the shape <paramref name="rootShape"/>.</summary>
    /// <param name="maxElements">the most elements any list or array of the graph may hold</param>
    /// <param name="limits">what the stream may declare, walked before it is decoded; null to decode it as it is</param>
    /// <exception cref="SerializationException">the bytes are no such graph</exception>
    public static T Read<T>(ArraySegment<byte> bytes, GraphShape<T> rootShape, DateTimeCoding dates, int maxElements = int.MaxValue, StreamLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(bytes.Array, nameof(bytes));
        ArgumentNullException.ThrowIfNull(rootShape);
        using var stream = new MemoryStream(bytes.Array, bytes.Offset, bytes.Count, writable: false, publiclyVisible: true);
        return (T)Read(stream, root => rootShape, dates, maxElements, limits);
    }

    /// <summary>
    /// Reads a graph from the rest of a seekable stream, which must end where the graph ends: a file is decoded
    /// where it lies, without a copy of it in memory. A fault of the stream itself comes out as a
    /// <see cref="SerializationException"/> too; a caller that must tell the two apart watches the stream.
    /// </summary>
    /// <param name="maxElements">the most elements any list or array of the graph may hold</param>
    /// <param name="limits">what the stream may declare, walked before it is decoded; null to decode it as it is</param>
    /// <exception cref="SerializationException">the bytes are no such graph</exception>
    public static T Read<T>(Stream stream, GraphShape<T> rootShape, DateTimeCoding dates, int maxElements = int.MaxValue, StreamLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(rootShape);
        if (!stream.CanSeek)
        {
            throw new ArgumentException("the stream must be seekable, so that its size bounds what it may declare", nameof(stream));
        }
        return (T)Read(stream, root => rootShape, dates, maxElements, limits);
    }

    /// <summary>Reads a graph whose root may be of any type <paramref name="catalog"/> allows.</summary>
    /// <exception cref="SerializationException">the bytes are no graph of allowed types</exception>
    public static object Read(ArraySegment<byte> bytes, ShapeCatalog catalog, DateTimeCoding dates)
    {
        ArgumentNullException.ThrowIfNull(bytes.Array, nameof(bytes));
        ArgumentNullException.ThrowIfNull(catalog);
        using var stream = new MemoryStream(bytes.Array, bytes.Offset, bytes.Count, writable: false, publiclyVisible: true);
        return Read(stream, root => catalog.ForTypeName(root.TypeName), dates, int.MaxValue, limits: null);
    }

    internal static SerializationException Fault(string message) => new(message);

    /// <summary>The place of an element of the list or array at <paramref name="where"/>, as messages name it.</summary>
    internal static string ElementOf(string where) => $"an element of {where}";

    internal static SerializationException Mismatch(string where, object? raw, string expected) =>
        Fault($"{Capitalized(where)} holds {Describe(raw)}, expected {expected}.");

    /// <summary>
    /// The length of a decoded array, once it is known to fit what the stream could hold and to be no more than
    /// <paramref name="allowed"/>. Checked before the array's slots are taken out of the decoder, which makes
    /// room for all of them at once.
    /// </summary>
    internal int CheckedLength(ArrayRecord array, string where, int allowed)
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
        if (length > allowed)
        {
            throw Fault($"{Capitalized(where)} declares {length} elements, more than the {allowed} it may hold.");
        }
        _slotsLeft -= length;
        return length;
    }

    /// <summary>An element count that is within <see cref="MaxElements"/>.</summary>
    internal int CheckedCount(int count, string where) =>
        count > MaxElements ? throw Fault($"{Capitalized(where)} holds {count} elements, more than the {MaxElements} a list may hold.") : count;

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

    private static object Read(Stream stream, Func<SerializationRecord, IGraphShape?> shapeOf, DateTimeCoding dates, int maxElements, StreamLimits? limits)
    {
        ArgumentNullException.ThrowIfNull(dates);
        ArgumentOutOfRangeException.ThrowIfNegative(maxElements);
        var byteCount = stream.Length - stream.Position;
        try
        {
            // The decoder builds every record before any can be looked at: what it would build is counted first.
            if (limits is not null)
            {
                RecordLayerWalk.Check(stream, limits);
            }
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length)
            {
                throw new SerializationException($"{stream.Length - stream.Position} bytes follow the end of the object graph.");
            }
            var shape = shapeOf(root) ?? throw new SerializationException(
                $"The root holds {Describe(root)}, none of the types the catalog allows.");
            return shape.ReadRoot(root, new GraphReader(dates, byteCount, maxElements))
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
