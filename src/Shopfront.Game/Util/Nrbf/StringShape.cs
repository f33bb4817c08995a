/*
 * Carries strings as members and as array elements, through one shared stateless instance. Writing
 * leaves null and repeated values to the graph writer, while reading takes the strings as the
 * decoder hands them over, with no lookup of shared objects.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Shopfront.Game.Util.Nrbf;

/// <summary>Strings: a string record at the first occurrence of a value, a reference to it after that.</summary>
internal sealed class StringShape : ElementShape<string>
{
    public static readonly StringShape Instance = new();

    private StringShape()
    {
    }

    public override string DisplayName => "String";

    public override bool UsesLibrary => false;

    public override NrbfMemberType MemberType => NrbfMemberType.String;

    public override NrbfMemberType ArrayMemberType => NrbfMemberType.StringArray;

    public override string QualifiedName => $"{TypeNames.String}, {TypeNames.CoreLibrary}";

    /// <summary>
    /// Unlike a game record, a string must match with its namespace; the library is still not
    /// compared.
    /// </summary>
    public override bool Matches(TypeName name) => name.IsSimple && name.FullName == TypeNames.String;

    public override void WriteMember(string? value, GraphWriter writer) => writer.WriteString(value);

    /// <summary>
    /// Null is a valid member value and passes through; any other non-string, such as a boxed
    /// Int32, is a mismatch.
    /// </summary>
    public override string? ReadMember(object? raw, GraphReader reader, string where) =>
        raw is null or string ? (string?)raw : throw reader.Mismatch(where, raw, DisplayName);

    public override void WriteArray(int id, ReadOnlySpan<string> items, int length, GraphWriter writer)
    {
        writer.Output.WriteStringArray(id, length);
        writer.WriteElements(items, length, this);
    }

    public override void ReadArray(ArrayRecord array, GraphReader reader, Span<string> destination, string where)
    {
        if (array is not SZArrayRecord<string> strings)
        {
            throw reader.Mismatch(where, array, "String[]");
        }
        // Without allowNulls the decoder throws on an array that holds a null element.
        var values = strings.GetArray(allowNulls: true);
        for (int i = 0; i < destination.Length; i++)
        {
            // A null element stays null, as it was written.
            destination[i] = values[i]!;
        }
    }
}
