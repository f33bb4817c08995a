using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.TestSupport.Nrbf;

/// <summary>Streams whose root is a class record the test declares member by member.</summary>
public static class HandBuiltGraph
{
    public const int RootId = 1;
    public const int LibraryId = 2;

    /// <summary>
    /// The header, one library, the root record with <paramref name="members"/> and their values, then
    /// <paramref name="after"/> (the objects the values refer to) and the end.
    /// </summary>
    public static byte[] Build(string rootClass, IReadOnlyList<StreamMember> members, string library, Action<StreamBytes>? after = null)
    {
        var b = new StreamBytes()
            .Byte(Header).Int(RootId).Int(-1).Int(1).Int(0)
            .Byte(Library).Int(LibraryId).Text(library);
        Record(b, RootId, rootClass, members);
        after?.Invoke(b);
        return b.Byte(MessageEnd).ToArray();
    }

    /// <summary>A class record with its member declarations and values, of the library <see cref="LibraryId"/>.</summary>
    public static void Record(StreamBytes b, int id, string className, IReadOnlyList<StreamMember> members)
    {
        b.Byte(ClassWithMembersAndTypes).Int(id).Text(className).Int(members.Count);
        foreach (var member in members)
        {
            b.Text(member.Name);
        }
        foreach (var member in members)
        {
            b.Byte(member.BinaryType);
        }
        foreach (var member in members)
        {
            member.TypeInfo(b);
        }
        b.Int(LibraryId);
        foreach (var member in members)
        {
            member.Value(b);
        }
    }

    /// <summary>A member that holds null, declared as a string.</summary>
    public static StreamMember Null(string name) => StreamMember.String(name, b => b.Byte(ObjectNull));

    /// <summary>
    /// A member that refers to the object <paramref name="id"/>, declared as a list of <paramref name="elementClass"/>
    /// of <paramref name="library"/>.
    /// </summary>
    public static StreamMember ListReference(string name, string elementClass, string library, int id) =>
        StreamMember.SystemClass(name, ListClass(elementClass, library), b => b.Byte(MemberReference).Int(id));

    /// <summary>A list record <paramref name="id"/> that refers to its element array <paramref name="itemsId"/>.</summary>
    public static Action<StreamBytes> ListRecord(string elementClass, string library, int id, int itemsId, int size, int version = 7) => b => b
        .Byte(SystemClassWithMembersAndTypes).Int(id).Text(ListClass(elementClass, library)).Int(3)
        .Text("_items").Text("_size").Text("_version")
        .Byte(ClassType).Byte(PrimitiveType).Byte(PrimitiveType)
        .Text(elementClass + "[]").Int(LibraryId).Byte(Int32Code).Byte(Int32Code)
        .Byte(MemberReference).Int(itemsId).Int(size).Int(version);

    /// <summary>The head of an array <paramref name="id"/> of <paramref name="length"/> records of <paramref name="elementClass"/>; the elements follow.</summary>
    public static StreamBytes ClassArray(StreamBytes b, int id, string elementClass, int length) => b
        .Byte(BinaryArray).Int(id).Byte(0).Int(1).Int(length).Byte(ClassType).Text(elementClass).Int(LibraryId);

    /// <summary>A list record <paramref name="id"/> and its element array (<paramref name="id"/> + 1) holding <paramref name="elements"/>.</summary>
    public static Action<StreamBytes> ListObjects(string elementClass, string library, int id, int capacity, int size, Action<StreamBytes> elements) => b =>
    {
        ListRecord(elementClass, library, id, itemsId: id + 1, size)(b);
        ClassArray(b, id + 1, elementClass, capacity).Then(elements);
    };

    public static string ListClass(string elementClass, string library) => $"System.Collections.Generic.List`1[[{elementClass}, {library}]]";
}
