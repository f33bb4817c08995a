using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Shopfront.Game.Util.Nrbf;

/// <summary>A shape of primitives, strings or records, which lists and arrays can hold.</summary>
internal abstract class ElementShape<T> : GraphShape<T>, IElementShape
{
    private ListShape<T>? _list;
    private ArrayShape<T>? _array;

    /// <summary>The assembly-qualified name used as the argument of a generic list.</summary>
    public abstract string QualifiedName { get; }

    /// <summary>How a member holding an array of this element type is declared.</summary>
    public abstract NrbfMemberType ArrayMemberType { get; }

    public ListShape<T> List => LazyInitializer.EnsureInitialized(ref _list, () => new ListShape<T>(this));

    public ArrayShape<T> Array => LazyInitializer.EnsureInitialized(ref _array, () => new ArrayShape<T>(this));

    IGraphShape IElementShape.ListShape => List;

    IGraphShape IElementShape.ArrayShape => Array;

    public abstract bool Matches(TypeName name);

    /// <summary>Writes an array record of <paramref name="length"/> slots, the items first and empty slots after them.</summary>
    public abstract void WriteArray(int id, ReadOnlySpan<T> items, int length, GraphWriter writer);

    /// <summary>Fills <paramref name="destination"/> with the first elements of a decoded array whose length was checked.</summary>
    public abstract void ReadArray(ArrayRecord array, GraphReader reader, Span<T> destination, string where);
}
