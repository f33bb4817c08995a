/*
 * Finds by reflection whether a type replaces Component's empty per-frame methods, and caches the
 * pair of answers by type.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Shopfront.Engine.SceneGraph;

/// <summary>Which per-frame calls a component type overrides, so the frame loop calls only those.</summary>
internal static class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> s_cache = new();

    public static (bool Update, bool LateUpdate) For([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        if (!s_cache.TryGetValue(type, out var calls))
        {
            calls = s_cache.GetOrAdd(type, (Overrides(type, "Update"), Overrides(type, "LateUpdate")));
        }

        return calls;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.Reflected)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Component's, so an unrelated method of the same name,
        // declared with new, does not count. An override inherited from a class in between does,
        // since its declaring type is not Component.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
