using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Shopfront.Engine.SceneGraph;

/// <summary>List and array copies for instantiation: new containers, engine references remapped.</summary>
internal static class CopyHelpers
{
    // The list is made like a live one, of the very same type, whose constructors exist for that reason.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "The type is that of a live List<T>, whose parameterless constructor is kept with it.")]
    public static IList? CopyList(IList? source, CopyContext context)
    {
        if (source is null)
        {
            return null;
        }

        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var item in source)
        {
            copy.Add(RemapItem(item, context));
        }

        return copy;
    }

    public static Array? CopyArray(Array? source, CopyContext context)
    {
        if (source is null)
        {
            return null;
        }

        var copy = (Array)source.Clone();
        for (var i = 0; i < source.Length; i++)
        {
            copy.SetValue(RemapItem(source.GetValue(i), context), i);
        }

        return copy;
    }

    private static object? RemapItem(object? item, CopyContext context) => item switch
    {
        null => item,
        ICopyable copyable when !item.GetType().IsValueType => copyable.CopyFor(context),
        Component or GameObject or Transform => context.RemapAny(item),
        _ => item,
    };
}
