using static Shopfront.Game.Tests.Persistence.StreamBytes;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>Streams whose root is a class record the test declares member by member.</summary>
public static class HandBuiltWorld
{
    public const int RootId = 1;
    public const int LibraryId = 2;

    /// <summary>
    /// The header, one library, the root record with <paramref name="members"/> and their values, then
    /// <paramref name="after"/> (the objects the values refer to) and the end.
    /// </summary>
    public static byte[] Build(string rootClass, IReadOnlyList<StreamMember> members, string library = "Saves", Action<StreamBytes>? after = null)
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

    /// <summary>The first five members of a world, plain names.</summary>
    public static StreamMember[] Head(ulong timeStamp = 0) =>
    [
        StreamMember.String("WorldName", b => b.Byte(ObjectString).Int(10).Text("Hand built")),
        StreamMember.String("CurrencyName", b => b.Byte(ObjectNull)),
        StreamMember.Primitive("CurrentBalance", DoubleCode, b => b.Double(10)),
        StreamMember.Primitive("TotalBalance", DoubleCode, b => b.Double(20)),
        StreamMember.Primitive("TimeStamp", DateTimeCode, b => b.Long(timeStamp)),
    ];

    /// <summary>A member that holds null, declared as a string.</summary>
    public static StreamMember Null(string name) => StreamMember.String(name, b => b.Byte(ObjectNull));

    /// <summary>A member that refers to the object <paramref name="id"/>, declared as a list of <paramref name="elementClass"/>.</summary>
    public static StreamMember ListReference(string name, string elementClass, int id) =>
        StreamMember.SystemClass(name, ListClass(elementClass), b => b.Byte(MemberReference).Int(id));

    /// <summary>A list record <paramref name="id"/> and its element array (<paramref name="id"/> + 1) holding <paramref name="elements"/>.</summary>
    public static Action<StreamBytes> ListObjects(string elementClass, int id, int capacity, int size, Action<StreamBytes> elements) => b => b
        .Byte(SystemClassWithMembersAndTypes).Int(id).Text(ListClass(elementClass)).Int(3)
        .Text("_items").Text("_size").Text("_version")
        .Byte(ClassType).Byte(PrimitiveType).Byte(PrimitiveType)
        .Text(elementClass + "[]").Int(LibraryId).Byte(Int32Code).Byte(Int32Code)
        .Byte(MemberReference).Int(id + 1).Int(size).Int(7)
        .Byte(BinaryArray).Int(id + 1).Byte(0).Int(1).Int(capacity).Byte(ClassType).Text(elementClass).Int(LibraryId)
        .Then(elements);

    private static string ListClass(string elementClass) => $"System.Collections.Generic.List`1[[{elementClass}, Saves]]";
}
