/*
 * Maps strings and string arrays to records through a single shared instance. Unlike the
 * primitives, a string may be null, both as a member and as an element. Writing goes through the
 * graph writer rather than straight to its output, since repeated values become references.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>Strings: a string record at the first occurrence of a value, a reference to it after that.</summary>
public sealed class StringShape : ElementShape<string>
{
    public static readonly StringShape Instance = new();

    private StringShape()
    {
    }

    internal override string DisplayName => "String";

    internal override string? Library => null;

    internal override NrbfMemberType MemberType => NrbfMemberType.String;

    internal override NrbfMemberType ArrayMemberType => NrbfMemberType.StringArray;

    internal override string QualifiedName => $"{TypeNames.String}, {TypeNames.CoreLibrary}";

    internal override bool Matches(TypeName name) => name.IsSimple && name.FullName == TypeNames.String;

    internal override void WriteMember(string? value, GraphWriter writer) => writer.WriteString(value);

    /// <summary>
    /// Null is a valid member value and is returned as such; anything else that is not a string is
    /// a mismatch.
    /// </summary>
    internal override string? ReadMember(object? raw, GraphReader reader, string where) =>
        raw is null or string ? (string?)raw : throw GraphReader.Mismatch(where, raw, DisplayName);

    internal override void WriteArray(int id, ReadOnlySpan<string> items, int length, GraphWriter writer)
    {
        writer.Output.WriteStringArray(id, length);
        // Gets the full length besides the items, because a list's array is as long as its
        // capacity.
        writer.WriteElements(items, length, this);
    }

    internal override void ReadArray(ArrayRecord array, GraphReader reader, Span<string> destination, string where)
    {
        if (array is not SZArrayRecord<string> strings)
        {
            throw GraphReader.Mismatch(GraphReader.ElementOf(where), array, "String[]");
        }
        // Nulls must be allowed even if the list holds none: 3 strings in a capacity of 4 leave
        // the last slot null, and GetArray would otherwise throw.
        var values = strings.GetArray(allowNulls: true);
        for (var i = 0; i < destination.Length; i++)
        {
            // A null element stays null, as it was written.
            destination[i] = values[i]!;
        }
    }
}
