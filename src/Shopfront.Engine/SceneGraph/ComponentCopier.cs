using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Copies a component's scene data (public fields and [SerializeField] fields) into a fresh instance,
/// remapping references into the copied hierarchy. Plain reflection over each type's fields, looked up
/// once per type: compiling copiers cost more start-up time than all the copies they made, and
/// <see cref="Component"/>'s annotation keeps every field and constructor it reads through trimming.
/// </summary>
internal static class ComponentCopier
{
    private static readonly ConcurrentDictionary<Type, SceneField[]> s_fields = new();

    public static Component CreateLike(Component original)
    {
        var type = original.GetType();
        try
        {
            return (Component)Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw new InvalidOperationException($"{type} needs a parameterless constructor to be instantiated");
        }
    }

    public static void Copy(Component source, Component target, CopyContext context)
    {
        var type = source.GetType();
        if (!s_fields.TryGetValue(type, out var fields))
        {
            fields = s_fields.GetOrAdd(type, [.. SceneFields(type).Select(SceneField.Of)]);
        }

        foreach (var field in fields)
        {
            field.Info.SetValue(target, field.Copy(field.Info.GetValue(source), context));
        }
    }

    /// <summary>The fields that count as scene data for <paramref name="type"/>, base classes first.</summary>
    // Every class in the chain up to Component derives from Component, whose annotation keeps the
    // fields of each of them; the analysis cannot follow that through BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component's DynamicallyAccessedMembers annotation applies to every class derived from it.")]
    internal static IEnumerable<FieldInfo> SceneFields([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NonSerializedAttribute)))
                {
                    continue;
                }

                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute)))
                {
                    continue;
                }

                if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    continue;
                }

                yield return f;
            }
        }
    }
}
