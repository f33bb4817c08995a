using System.Formats.Nrbf;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>
/// The typed half of a shape: writing and reading one value of <typeparamref name="T"/> where a member holds it.
/// Only this library makes shapes, so that only the types it knows how to lay out reach a stream.
/// </summary>
public abstract class GraphShape<T> : IGraphShape
{
    private protected GraphShape()
    {
    }

    Type IGraphShape.ClrType => typeof(T);

    string IGraphShape.DisplayName => DisplayName;

    string? IGraphShape.Library => Library;

    internal abstract string DisplayName { get; }

    internal abstract string? Library { get; }

    /// <summary>How a class member of this type is declared.</summary>
    internal abstract NrbfMemberType MemberType { get; }

    public override string ToString() => DisplayName;

    internal virtual bool Reaches(IGraphShape target) => ReferenceEquals(this, target);

    /// <summary>Writes the value in a member's place: raw bytes for a primitive, else a record, a reference or a null.</summary>
    internal abstract void WriteMember(T? value, GraphWriter writer);

    /// <summary>
    /// Maps what the decoder holds for a member (a boxed primitive, a string, a record or null) to the value.
    /// <paramref name="where"/> names the place for the message when it does not fit.
    /// </summary>
    internal abstract T? ReadMember(object? raw, GraphReader reader, string where);

    internal virtual void WriteRoot(T value, GraphWriter writer) => WriteMember(value, writer);

    bool IGraphShape.Reaches(IGraphShape target) => Reaches(target);

    void IGraphShape.WriteRoot(object value, GraphWriter writer) => WriteRoot((T)value, writer);

    object? IGraphShape.ReadRoot(SerializationRecord root, GraphReader reader) =>
        ReadMember(root is PrimitiveTypeRecord primitive ? primitive.Value : root, reader, "the root");
}
