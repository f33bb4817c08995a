using System.Formats.Nrbf;

namespace Shopfront.Game.Util.Nrbf;

/// <summary>The typed half of a shape: writing and reading one value of <typeparamref name="T"/> where a member holds it.</summary>
internal abstract class GraphShape<T> : IGraphShape
{
    public Type ClrType => typeof(T);

    public abstract string DisplayName { get; }

    public abstract bool UsesLibrary { get; }

    /// <summary>How a class member of this type is declared.</summary>
    public abstract NrbfMemberType MemberType { get; }

    /// <summary>Writes the value in a member's place: raw bytes for a primitive, else a record, a reference or a null.</summary>
    public abstract void WriteMember(T? value, GraphWriter writer);

    /// <summary>
    /// Maps what the decoder holds for a member (a boxed primitive, a string, a record or null) to the value.
    /// <paramref name="where"/> names the place for the message when it does not fit.
    /// </summary>
    public abstract T? ReadMember(object? raw, GraphReader reader, string where);

    public virtual void WriteRoot(T value, GraphWriter writer) => WriteMember(value, writer);

    void IGraphShape.WriteRoot(object value, GraphWriter writer) => WriteRoot((T)value, writer);

    object? IGraphShape.ReadRoot(SerializationRecord root, GraphReader reader) =>
        ReadMember(root is PrimitiveTypeRecord primitive ? primitive.Value : root, reader, "the root");
}
