using System.Reflection.Metadata;

namespace Shopfront.Game.Util.Nrbf;

/// <summary>
/// The allow-list of an object graph: the game's records, strings, a few primitives, and lists or arrays of
/// those. Anything else is refused on the way out and not recognised on the way in.
/// </summary>
internal static class ShapeCatalog
{
    private static readonly IElementShape[] s_elements =
    [
        PrimitiveShapes.Boolean,
        PrimitiveShapes.Byte,
        PrimitiveShapes.Char,
        PrimitiveShapes.Int16,
        PrimitiveShapes.Int32,
        PrimitiveShapes.Int64,
        PrimitiveShapes.Single,
        PrimitiveShapes.Double,
        PrimitiveShapes.DateTime,
        StringShape.Instance,
        .. GameRecordShapes.All,
    ];

    /// <exception cref="NotSupportedException">the type is not one an object graph of the game may hold</exception>
    public static IGraphShape ForType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var shape = type switch
        {
            { IsSZArray: true } => ElementFor(type.GetElementType()!)?.ArrayShape,
            { IsConstructedGenericType: true } when type.GetGenericTypeDefinition() == typeof(List<>) =>
                ElementFor(type.GetGenericArguments()[0])?.ListShape,
            _ => ElementFor(type),
        };
        return shape ?? throw new NotSupportedException(
            $"An object graph of type {type} cannot be written: only the game's records, strings, "
            + "Boolean, Byte, Char, Int16, Int32, Int64, Single, Double, DateTime and lists or arrays of them can.");
    }

    /// <summary>The shape whose stream name is <paramref name="name"/>, or null when it names none of the allowed types.</summary>
    public static IGraphShape? ForTypeName(TypeName name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.IsSZArray)
        {
            return ElementFor(name.GetElementType())?.ArrayShape;
        }
        if (name.IsConstructedGenericType)
        {
            return TypeNames.ListElement(name) is { } element ? ElementFor(element)?.ListShape : null;
        }
        return ElementFor(name);
    }

    private static IElementShape? ElementFor(Type type) => Array.Find(s_elements, shape => shape.ClrType == type);

    private static IElementShape? ElementFor(TypeName name) => Array.Find(s_elements, shape => shape.Matches(name));
}
