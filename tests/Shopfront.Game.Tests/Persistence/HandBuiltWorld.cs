using static Shopfront.TestSupport.Nrbf.StreamBytes;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>Hand-built streams of a world, of a library of their own whose classes are in the namespace "Saves".</summary>
public static class HandBuiltWorld
{
    public const string Library = "Saves";

    /// <inheritdoc cref="HandBuiltGraph.Build"/>
    public static byte[] Build(string rootClass, IReadOnlyList<StreamMember> members, string library = Library, Action<StreamBytes>? after = null) =>
        HandBuiltGraph.Build(rootClass, members, library, after);

    /// <summary>The first five members of a world, plain names.</summary>
    public static StreamMember[] Head(ulong timeStamp = 0) =>
    [
        StreamMember.String("WorldName", b => b.Byte(ObjectString).Int(10).Text("Hand built")),
        StreamMember.String("CurrencyName", b => b.Byte(ObjectNull)),
        StreamMember.Primitive("CurrentBalance", DoubleCode, b => b.Double(10)),
        StreamMember.Primitive("TotalBalance", DoubleCode, b => b.Double(20)),
        StreamMember.Primitive("TimeStamp", DateTimeCode, b => b.Long(timeStamp)),
    ];

    /// <summary>A member that refers to the object <paramref name="id"/>, declared as a list of <paramref name="elementClass"/>.</summary>
    public static StreamMember ListReference(string name, string elementClass, int id) =>
        HandBuiltGraph.ListReference(name, elementClass, Library, id);

    /// <summary>A list record <paramref name="id"/> and its element array (<paramref name="id"/> + 1) holding <paramref name="elements"/>.</summary>
    public static Action<StreamBytes> ListObjects(string elementClass, int id, int capacity, int size, Action<StreamBytes> elements) =>
        HandBuiltGraph.ListObjects(elementClass, Library, id, capacity, size, elements);
}
