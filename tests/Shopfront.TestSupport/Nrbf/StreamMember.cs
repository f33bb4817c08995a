namespace Shopfront.TestSupport.Nrbf;

/// <summary>One member of a hand-built class record: its name, binary type, the type's extra information and its value.</summary>
public sealed record StreamMember(string Name, byte BinaryType, Action<StreamBytes> TypeInfo, Action<StreamBytes> Value)
{
    public static StreamMember Primitive(string name, byte type, Action<StreamBytes> value) =>
        new(name, StreamBytes.PrimitiveType, b => b.Byte(type), value);

    public static StreamMember String(string name, Action<StreamBytes> value) => new(name, StreamBytes.StringType, _ => { }, value);

    public static StreamMember Class(string name, string className, Action<StreamBytes> value) =>
        new(name, StreamBytes.ClassType, b => b.Text(className).Int(HandBuiltGraph.LibraryId), value);

    public static StreamMember SystemClass(string name, string className, Action<StreamBytes> value) =>
        new(name, StreamBytes.SystemClassType, b => b.Text(className), value);
}
