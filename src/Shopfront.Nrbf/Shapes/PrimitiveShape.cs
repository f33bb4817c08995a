/*
 * Turns values of one primitive type into raw stream bytes and back. Writing always ends in the
 * delegate given to the constructor, whether the value is a member, an array element or a boxed
 * root, while the format type goes into the headers that announce those bytes. Reading takes
 * values already decoded, checks their .NET type and passes them through FromStored, the hook
 * where a subclass can convert.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>One of the format's primitive types, written as raw bytes in members and primitive arrays.</summary>
internal class PrimitiveShape<T> : ElementShape<T>
{
    private static readonly string[] s_boxedMemberNames = ["m_value"];

    private readonly Action<GraphWriter, T> _write;
    private readonly NrbfMemberType[] _boxedMemberTypes;

    public PrimitiveShape(NrbfPrimitiveType type, Action<GraphWriter, T> write)
    {
        Type = type;
        _write = write;
        FullName = typeof(T).FullName!;
        MemberType = NrbfMemberType.Primitive(type);
        ArrayMemberType = NrbfMemberType.PrimitiveArray(type);
        _boxedMemberTypes = [MemberType];
    }

    public NrbfPrimitiveType Type { get; }

    public string FullName { get; }

    internal override string DisplayName => typeof(T).Name;

    internal override string? Library => null;

    internal override NrbfMemberType MemberType { get; }

    internal override NrbfMemberType ArrayMemberType { get; }

    internal override string QualifiedName => $"{FullName}, {TypeNames.CoreLibrary}";

    /// <summary>
    /// Compares the namespace-qualified name but not the assembly, and IsSimple rules out arrays
    /// and constructed generics.
    /// </summary>
    internal override bool Matches(TypeName name) => name.IsSimple && name.FullName == FullName;

    internal override void WriteMember(T? value, GraphWriter writer) => _write(writer, value!);

    /// <summary>
    /// A null raw value fails the type pattern too, so it ends in a mismatch.
    /// </summary>
    internal override T? ReadMember(object? raw, GraphReader reader, string where) =>
        raw is T value ? FromStored(value, reader) : throw GraphReader.Mismatch(where, raw, DisplayName);

    /// <summary>A primitive root is the boxed value: a system class with the one member the runtime gives it.</summary>
    internal override void WriteRoot(T value, GraphWriter writer)
    {
        writer.Output.WriteSystemClassWithMembersAndTypes(writer.NewId(), FullName, s_boxedMemberNames, _boxedMemberTypes, 0);
        WriteMember(value, writer);
    }

    internal override void WriteArray(int id, ReadOnlySpan<T> items, int length, GraphWriter writer)
    {
        writer.Output.WritePrimitiveArray(id, length, Type);
        foreach (var item in items)
        {
            WriteMember(item, writer);
        }
        // The header has announced length values, so the slots past the items must still be
        // filled: a list of 3 with capacity 4 writes its three values, then one default.
        for (var i = items.Length; i < length; i++)
        {
            WriteMember(default, writer);
        }
    }

    internal override void ReadArray(ArrayRecord array, GraphReader reader, Span<T> destination, string where)
    {
        if (array is not SZArrayRecord<T> typed)
        {
            throw GraphReader.Mismatch(GraphReader.ElementOf(where), array, $"{DisplayName}[]");
        }
        var values = typed.GetArray();
        // The destination sets the count, so padding at the array's end is decoded but not copied;
        // the caller must ensure the array is at least that long.
        for (var i = 0; i < destination.Length; i++)
        {
            destination[i] = FromStored(values[i]!, reader);
        }
    }

    /// <summary>The in-memory value for a value as the decoder hands it back.</summary>
    protected virtual T FromStored(T value, GraphReader reader) => value;
}
