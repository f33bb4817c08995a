using System.Reflection.Metadata;
using Shopfront.Nrbf.Shapes;

namespace Shopfront.Nrbf;

/// <summary>
/// The allow-list of an object graph: the records handed in, strings, a few primitives, and lists or arrays of
/// those. Anything else is refused on the way out and not recognised on the way in.
/// </summary>
public sealed class ShapeCatalog
{
    private readonly IElementShape[] _elements;
    private readonly string _allowedNames;

    /// <exception cref="ArgumentException">two records share a type or a class name, which would make a stream's class ambiguous</exception>
    public ShapeCatalog(params IRecordShape[] records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var elements = new List<IElementShape>
        {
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
        };
        foreach (var record in records)
        {
            ArgumentNullException.ThrowIfNull(record, nameof(records));
            var element = record.Element;
            // A stream's class is matched by its name without namespace, so that name has to be unique too.
            if (elements.Exists(known => known.ClrType == element.ClrType || known.DisplayName == element.DisplayName))
            {
                throw new ArgumentException($"The catalog already has a type named {element.DisplayName}.", nameof(records));
            }
            elements.Add(element);
        }
        _elements = [.. elements];
        _allowedNames = string.Join(", ", elements.Select(shape => shape.DisplayName));
    }

    /// <exception cref="NotSupportedException">the type is not one the catalog allows</exception>
    internal IGraphShape ForType(Type type)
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
            $"An object graph of type {type} cannot be written: only {_allowedNames} and lists or arrays of them can.");
    }

    /// <summary>The shape whose stream name is <paramref name="name"/>, or null when it names none of the allowed types.</summary>
    internal IGraphShape? ForTypeName(TypeName name)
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

    private IElementShape? ElementFor(Type type) => Array.Find(_elements, shape => shape.ClrType == type);

    private IElementShape? ElementFor(TypeName name) => Array.Find(_elements, shape => shape.Matches(name));
}
