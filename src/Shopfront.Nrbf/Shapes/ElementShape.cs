using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>A shape of primitives, strings or records, which lists and arrays can hold.</summary>
public abstract class ElementShape<T> : GraphShape<T>, IElementShape
{
    private ListShape<T>? _list;
    private ArrayShape<T>? _array;

    private protected ElementShape()
    {
    }

    /// <summary>A generic list of this element type, laid out as the runtime's own list.</summary>
    public GraphShape<List<T>> List => ListShape;

    /// <summary>A single-dimensional, zero-based array of this element type.</summary>
    public GraphShape<T[]> Array => ArrayShape;

    IGraphShape IElementShape.ListShape => ListShape;

    IGraphShape IElementShape.ArrayShape => ArrayShape;

    /// <summary>The assembly-qualified name used as the argument of a generic list.</summary>
    internal abstract string QualifiedName { get; }

    /// <summary>How a member holding an array of this element type is declared.</summary>
    internal abstract NrbfMemberType ArrayMemberType { get; }

    private ListShape<T> ListShape => LazyInitializer.EnsureInitialized(ref _list, () => new ListShape<T>(this));

    private ArrayShape<T> ArrayShape => LazyInitializer.EnsureInitialized(ref _array, () => new ArrayShape<T>(this));

    internal abstract bool Matches(TypeName name);

    bool IElementShape.Matches(TypeName name) => Matches(name);

    /// <summary>Writes an array record of <paramref name="length"/> slots, the items first and empty slots after them.</summary>
    internal abstract void WriteArray(int id, ReadOnlySpan<T> items, int length, GraphWriter writer);

    /// <summary>
    /// Fills <paramref name="destination"/> with the first elements of a decoded array whose length was checked.
    /// <paramref name="where"/> names the list or array; the place of its elements is named from it only for a
    /// message, so that a file read in full builds no text it never shows.
    /// </summary>
    internal abstract void ReadArray(ArrayRecord array, GraphReader reader, Span<T> destination, string where);
}
