using Shopfront.Nrbf.Format;
using Shopfront.Nrbf.Shapes;

namespace Shopfront.Nrbf;

/// <summary>
/// Writes one object graph the way the runtime's serializer lays it out: strings in full where they first
/// occur; objects (records, lists, arrays) as references, each written in full once, after the object that
/// first refers to it; the member declarations of a class once, with its first object. The decoder takes an
/// array in a member's place only as such a reference.
/// </summary>
public sealed class GraphWriter
{
    // Room for a graph of some dozens of objects without regrowing.
    private const int ExpectedObjects = 64;

    private readonly Dictionary<string, int> _strings = new(ExpectedObjects, StringComparer.Ordinal);
    private readonly Dictionary<object, int> _objects = new(ExpectedObjects, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IGraphShape, int> _classMetadata = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int Id, object Value, IObjectShape Shape)> _pending = new(ExpectedObjects);
    private int _nextId = 1;

    private GraphWriter(NrbfWriter output, DateTimeCoding dates)
    {
        Output = output;
        Dates = dates;
    }

    internal NrbfWriter Output { get; }

    internal DateTimeCoding Dates { get; }

    /// <summary>The id of the library record that names the records' library; 0 when the graph needs none.</summary>
    internal int LibraryId { get; private set; }

    /// <summary>Writes <paramref name="root"/> and what it refers to as one stream.</summary>
    public static void Write<T>(Stream stream, T root, GraphShape<T> shape, DateTimeCoding dates)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(dates);
        WriteGraph(stream, root, shape, dates);
    }

    /// <summary>Writes a graph whose root may be of any type <paramref name="catalog"/> allows.</summary>
    /// <exception cref="NotSupportedException">the root's type is not allowed; nothing has been written</exception>
    public static void Write(Stream stream, object root, ShapeCatalog catalog, DateTimeCoding dates)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(dates);
        WriteGraph(stream, root, catalog.ForType(root.GetType()), dates);
    }

    private static void WriteGraph(Stream stream, object root, IGraphShape shape, DateTimeCoding dates)
    {
        using var output = new NrbfWriter(stream);
        var writer = new GraphWriter(output, dates);
        var libraryName = shape.Library;
        var libraryId = libraryName is null ? 0 : writer.NewId();
        // The root record takes the id after the library's: the header has to name it before either is written.
        output.WriteHeader(rootId: writer._nextId);
        if (libraryName is not null)
        {
            output.WriteLibrary(libraryId, libraryName);
            writer.LibraryId = libraryId;
        }
        shape.WriteRoot(root, writer);
        while (writer._pending.TryDequeue(out var next))
        {
            next.Shape.WriteObject(next.Id, next.Value, writer);
        }
        output.WriteMessageEnd();
        output.Flush();
    }

    internal int NewId() => _nextId++;

    /// <summary>Writes the root object in full, in its place.</summary>
    internal void WriteRootObject(object value, IObjectShape shape)
    {
        var id = NewId();
        _objects.Add(value, id);
        shape.WriteObject(id, value, this);
    }

    /// <summary>Writes a reference to <paramref name="value"/>, which is written in full later if it was not yet.</summary>
    internal void WriteReference(object value, IObjectShape shape)
    {
        if (!_objects.TryGetValue(value, out var id))
        {
            id = NewId();
            _objects.Add(value, id);
            _pending.Enqueue((id, value, shape));
        }
        Output.WriteMemberReference(id);
    }

    /// <summary>Writes a reference to an object that has no identity of its own in memory, such as a list's element array.</summary>
    internal void WriteDeferred(object value, IObjectShape shape)
    {
        var id = NewId();
        _pending.Enqueue((id, value, shape));
        Output.WriteMemberReference(id);
    }

    /// <summary>
    /// Writes the short record of a later object of an already declared class; for the first object of a
    /// class, remembers it as the declaring one and leaves the full record to the caller.
    /// </summary>
    internal bool TryWriteClassWithId(IGraphShape shape, int id)
    {
        if (_classMetadata.TryGetValue(shape, out var metadataId))
        {
            Output.WriteClassWithId(id, metadataId);
            return true;
        }
        _classMetadata.Add(shape, id);
        return false;
    }

    internal void WriteString(string? value)
    {
        if (value is null)
        {
            Output.WriteNull();
        }
        else if (_strings.TryGetValue(value, out var id))
        {
            Output.WriteMemberReference(id);
        }
        else
        {
            id = NewId();
            _strings.Add(value, id);
            Output.WriteString(id, value);
        }
    }

    /// <summary>The elements of an array of references, runs of nulls folded, padded with nulls to <paramref name="length"/>.</summary>
    internal void WriteElements<T>(ReadOnlySpan<T> items, int length, GraphShape<T> shape)
    {
        var nulls = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            if (nulls > 0)
            {
                Output.WriteNulls(nulls);
                nulls = 0;
            }
            shape.WriteMember(item, this);
        }
        nulls += length - items.Length;
        if (nulls > 0)
        {
            Output.WriteNulls(nulls);
        }
    }
}
