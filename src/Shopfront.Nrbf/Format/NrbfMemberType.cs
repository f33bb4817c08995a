namespace Shopfront.Nrbf.Format;

/// <summary>
/// The declared type of one member of a class record: its binary type plus the extra information that binary
/// type carries (a primitive code, or a class name). The classes of a graph all live in the one library the
/// writer announces, so the library id is supplied when the declaration is written.
/// </summary>
internal readonly record struct NrbfMemberType(NrbfBinaryType BinaryType, NrbfPrimitiveType PrimitiveType, string? ClassName)
{
    public static NrbfMemberType Primitive(NrbfPrimitiveType type) => new(NrbfBinaryType.Primitive, type, null);

    public static NrbfMemberType PrimitiveArray(NrbfPrimitiveType type) => new(NrbfBinaryType.PrimitiveArray, type, null);

    public static readonly NrbfMemberType String = new(NrbfBinaryType.String, default, null);

    public static readonly NrbfMemberType StringArray = new(NrbfBinaryType.StringArray, default, null);

    public static NrbfMemberType Class(string name) => new(NrbfBinaryType.Class, default, name);

    public static NrbfMemberType SystemClass(string name) => new(NrbfBinaryType.SystemClass, default, name);
}
