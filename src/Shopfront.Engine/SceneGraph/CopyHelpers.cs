namespace Shopfront.Engine.SceneGraph;

/// <summary>List and array copies for instantiation: new containers, engine references remapped.</summary>
internal static class CopyHelpers
{
    public static List<T>? CopyList<T>(List<T>? source, CopyContext context)
    {
        if (source is null)
        {
            return null;
        }

        var copy = new List<T>(source.Capacity);
        foreach (var item in source)
        {
            copy.Add(RemapItem(item, context));
        }

        return copy;
    }

    public static T[]? CopyArray<T>(T[]? source, CopyContext context)
    {
        if (source is null)
        {
            return null;
        }

        var copy = new T[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            copy[i] = RemapItem(source[i], context);
        }

        return copy;
    }

    private static T RemapItem<T>(T item, CopyContext context) => item switch
    {
        null => item,
        ICopyable copyable when !typeof(T).IsValueType => (T)copyable.CopyFor(context),
        Component or GameObject or Transform => (T)context.RemapAny(item)!,
        _ => item,
    };
}
