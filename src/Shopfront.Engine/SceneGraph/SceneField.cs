/*
 * Chooses from a field's declared type how its value enters a copied hierarchy, then applies that
 * choice to each value. Of runs the type tests and stores the result, so Copy only switches on it.
 * Scene references are remapped through the CopyContext, copyable data and collections are
 * duplicated, and anything else is passed on unchanged.
 */
using System.Collections;
using System.Reflection;

namespace Shopfront.Engine.SceneGraph;

/// <summary>One field of scene data and how its value is carried into a copy, decided once from its type.</summary>
internal sealed class SceneField
{
    private readonly Kind _kind;

    private SceneField(FieldInfo info, Kind kind)
    {
        Info = info;
        _kind = kind;
    }

    private enum Kind
    {
        Value,
        GameObject,
        Transform,
        Component,
        Copyable,
        List,
        Array,
    }

    public FieldInfo Info { get; }

    public static SceneField Of(FieldInfo field)
    {
        var type = field.FieldType;
        // The first match wins, so a component type that also implements ICopyable is remapped as
        // a reference, not copied. Only an exact List<T> or a one-dimensional array is copied as a
        // collection; an int[,] field falls to Value and shares its array with the original.
        var kind = type == typeof(GameObject) ? Kind.GameObject
            : type == typeof(Transform) ? Kind.Transform
            : typeof(Component).IsAssignableFrom(type) ? Kind.Component
            : typeof(ICopyable).IsAssignableFrom(type) && !type.IsValueType ? Kind.Copyable
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? Kind.List
            : type.IsArray && type.GetArrayRank() == 1 ? Kind.Array
            : Kind.Value;
        return new SceneField(field, kind);
    }

    public object? Copy(object? value, CopyContext context) => _kind switch
    {
        Kind.GameObject => context.Remap((GameObject?)value),
        Kind.Transform => context.Remap((Transform?)value),
        Kind.Component => context.RemapAny(value),
        Kind.Copyable => (value as ICopyable)?.CopyFor(context),
        Kind.List => CopyHelpers.CopyList((IList?)value, context),
        Kind.Array => CopyHelpers.CopyArray((Array?)value, context),
        _ => value,
    };
}
