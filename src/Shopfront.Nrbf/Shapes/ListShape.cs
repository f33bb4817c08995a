using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.InteropServices;
using Shopfront.Nrbf.Format;

namespace Shopfront.Nrbf.Shapes;

/// <summary>
/// A generic list as the runtime's own object: the element array of the list's capacity (slots past the
/// count empty), the count, and a modification counter. A bare array is read as a list of its elements.
/// </summary>
internal sealed class ListShape<T> : GraphShape<List<T>>, IObjectShape
{
    private const string ItemsMember = "_items";
    private const string SizeMember = "_size";
    private const string VersionMember = "_version";

    // The counter only makes enumerators notice a change; a list written to a stream starts afresh.
    private const int FreshVersion = 0;

    private static readonly string[] s_memberNames = [ItemsMember, SizeMember, VersionMember];

    private readonly ElementShape<T> _element;
    private readonly ListItemsShape<T> _items;
    private readonly NrbfMemberType[] _memberTypes;
    private readonly string _fullName;

    public ListShape(ElementShape<T> element)
    {
        _element = element;
        _items = new ListItemsShape<T>(element);
        _fullName = TypeNames.ListOf(element.QualifiedName);
        var int32 = NrbfMemberType.Primitive(NrbfPrimitiveType.Int32);
        _memberTypes = [element.ArrayMemberType, int32, int32];
        DisplayName = $"List<{element.DisplayName}>";
    }

    internal override string DisplayName { get; }

    internal override string? Library => _element.Library;

    internal override NrbfMemberType MemberType => NrbfMemberType.SystemClass(_fullName);

    internal override bool Reaches(IGraphShape target) => base.Reaches(target) || _element.Reaches(target);

    internal override void WriteMember(List<T>? value, GraphWriter writer)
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

    internal override void WriteRoot(List<T> value, GraphWriter writer) => writer.WriteRootObject(value, this);

    public void WriteObject(int id, object value, GraphWriter writer)
    {
        if (!writer.TryWriteClassWithId(this, id))
        {
            writer.Output.WriteSystemClassWithMembersAndTypes(id, _fullName, s_memberNames, _memberTypes, writer.LibraryId);
        }
        var list = (List<T>)value;
        writer.WriteDeferred(list, _items);
        writer.Output.WriteInt32(list.Count);
        writer.Output.WriteInt32(FreshVersion);
    }

    internal override List<T>? ReadMember(object? raw, GraphReader reader, string where)
    {
        switch (raw)
        {
            case null:
                return null;
            case ClassRecord record when Matches(record.TypeName):
                if (reader.TryGetShared(record, out var known))
                {
                    return known as List<T> ?? throw GraphReader.Mismatch(where, known, DisplayName);
                }
                var items = GraphReader.Member(record, ItemsMember) as ArrayRecord
                    ?? throw GraphReader.Fault($"{where} has no element array.");
                var size = GraphReader.Member(record, SizeMember) is int count
                    ? count
                    : throw GraphReader.Fault($"{where} has no Int32 count.");
                var list = Read(items, size, reader, where);
                reader.AddShared(record, list);
                return list;
            case ArrayRecord array when array.TypeName.IsSZArray && _element.Matches(array.TypeName.GetElementType()):
                return Read(array, array.Rank == 1 ? array.Lengths[0] : 0, reader, where);
            default:
                throw GraphReader.Mismatch(where, raw, DisplayName);
        }
    }

    private bool Matches(TypeName name) => TypeNames.ListElement(name) is { } element && _element.Matches(element);

    private List<T> Read(ArrayRecord items, int size, GraphReader reader, string where)
    {
        reader.CheckedCount(size, where);
        // Room past the count is only what a list grew by, which at most doubles it.
        var capacity = reader.CheckedLength(items, where, (int)Math.Min(int.MaxValue, 2L * reader.MaxElements));
        if (size < 0 || size > capacity)
        {
            throw GraphReader.Fault($"{where} counts {size} elements in an array of {capacity}.");
        }
        // Sized by what it holds: spare room a stream declares costs it five bytes and us a slot each.
        var list = new List<T>(size);
        CollectionsMarshal.SetCount(list, size);
        _element.ReadArray(items, reader, CollectionsMarshal.AsSpan(list), where);
        return list;
    }
}
