using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfront.Engine.SceneGraph;

/// <summary>Which per-frame calls a component type overrides, so the frame loop calls only those.</summary>
internal static class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> s_cache = new();

    public static (bool Update, bool LateUpdate) For(Type type) => s_cache.GetOrAdd(type, t => (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
