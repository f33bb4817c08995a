/*
 * Treats an array as an object with its own id: a member holds only a reference, and GraphWriter
 * calls WriteObject later from its queue, or at once for a root. The element shape writes and
 * reads the contents. Reading checks the type, then looks for an array already made from the same
 * record, and only then allocates.
 */
using System.Formats.Nrbf;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>A single-dimensional, zero-based array of an element shape.</summary>
internal sealed class ArrayShape<T>(ElementShape<T> element) : GraphShape<T[]>, IObjectShape
{
    internal override string DisplayName { get; } = $"{element.DisplayName}[]";

    internal override string? Library => element.Library;

    internal override NrbfMemberType MemberType => element.ArrayMemberType;

    internal override bool Reaches(IGraphShape target) => base.Reaches(target) || element.Reaches(target);

    internal override void WriteMember(T[]? value, GraphWriter writer)
    {
        if (value is null)
        {
            writer.Output.WriteNull();
        }
        else
        {
            writer.WriteReference(value, this);
        }
    }

    internal override void WriteRoot(T[] value, GraphWriter writer) => writer.WriteRootObject(value, this);

    public void WriteObject(int id, object value, GraphWriter writer)
    {
        var array = (T[])value;
        // Passing the array's own length means no null slots are padded on.
        element.WriteArray(id, array, array.Length, writer);
    }

    internal override T[]? ReadMember(object? raw, GraphReader reader, string where)
    {
        if (raw is null)
        {
            return null;
        }
        if (raw is not ArrayRecord array || !array.TypeName.IsSZArray || !element.Matches(array.TypeName.GetElementType()))
        {
            throw GraphReader.Mismatch(where, raw, DisplayName);
        }
        // Two members that refer to one record get the same instance. Looking before CheckedLength
        // also keeps a repeated reference from using up slots again.
        if (reader.TryGetShared(array, out var known))
        {
            return known as T[] ?? throw GraphReader.Mismatch(where, known, DisplayName);
        }
        // CheckedLength throws before anything is allocated for a length that is too large.
        var result = new T[reader.CheckedLength(array, where, reader.MaxElements)];
        element.ReadArray(array, reader, result, where);
        // Registered only once filled, so a failed read leaves no half-filled array to share.
        reader.AddShared(array, result);
        return result;
    }
}
