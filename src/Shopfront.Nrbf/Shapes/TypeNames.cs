using System.Reflection.Metadata;

namespace Shopfront.Nrbf.Shapes;

/// <summary>
/// Names of base-library types as streams spell them. The core library keeps its historical name so that every
/// reader of the format recognises it.
/// </summary>
internal static class TypeNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string String = "System.String";

    private const string GenericList = "System.Collections.Generic.List`1";

    public static string ListOf(string elementQualifiedName) => $"{GenericList}[[{elementQualifiedName}]]";

    /// <summary>The element type of a generic list's name, from any library; null when the name is no such list.</summary>
    public static TypeName? ListElement(TypeName name) =>
        name.IsConstructedGenericType
        && name.GetGenericTypeDefinition().FullName == GenericList
        && name.GetGenericArguments() is [var argument]
            ? argument
            : null;
}
