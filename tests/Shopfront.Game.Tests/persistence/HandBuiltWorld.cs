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
            .Byte(Library).Int(LibraryId).Text(library)
            .Byte(ClassWithMembersAndTypes).Int(RootId).Text(rootClass).Int(members.Count);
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
        after?.Invoke(b);
        return b.Byte(MessageEnd).ToArray();
    }

    /// <summary>The first six members of a world, plain names, the settings inline.</summary>
    public static StreamMember[] Head(ulong timeStamp = 0) =>
    [
        StreamMember.String("WorldName", b => b.Byte(ObjectString).Int(10).Text("Hand built")),
        StreamMember.String("CurrencyName", b => b.Byte(ObjectNull)),
        StreamMember.Primitive("CurrentBalance", DoubleCode, b => b.Double(10)),
        StreamMember.Primitive("TotalBalance", DoubleCode, b => b.Double(20)),
        StreamMember.Primitive("TimeStamp", DateTimeCode, b => b.Long(timeStamp)),
        StreamMember.Class("GameSettings", "Saves.GameSettingModel", b => b
            .Byte(ClassWithMembersAndTypes).Int(11).Text("Saves.GameSettingModel").Int(3)
            .Text("Music").Text("SoundFx").Text("Notifications")
            .Byte(PrimitiveType).Byte(PrimitiveType).Byte(PrimitiveType)
            .Byte(BooleanCode).Byte(BooleanCode).Byte(BooleanCode)
            .Int(LibraryId)
            .Bool(true).Bool(false).Bool(true)),
    ];

    /// <summary>A world's list member holding, inline, a list record over an element array of <paramref name="elementClass"/>.</summary>
    public static StreamMember List(string name, string elementClass, int id, int capacity, int size, Action<StreamBytes> elements)
    {
        string listClass = $"System.Collections.Generic.List`1[[{elementClass}, Saves]]";
        return StreamMember.SystemClass(name, listClass, b => b
            .Byte(SystemClassWithMembersAndTypes).Int(id).Text(listClass).Int(3)
            .Text("_items").Text("_size").Text("_version")
            .Byte(ClassType).Byte(PrimitiveType).Byte(PrimitiveType)
            .Text(elementClass + "[]").Int(LibraryId).Byte(Int32Code).Byte(Int32Code)
            .Byte(BinaryArray).Int(id + 1).Byte(0).Int(1).Int(capacity).Byte(ClassType).Text(elementClass).Int(LibraryId)
            .Then(elements)
            .Int(size).Int(0));
    }

    /// <summary>A member that holds null, declared as a string.</summary>
    public static StreamMember Null(string name) => StreamMember.String(name, b => b.Byte(ObjectNull));
}
