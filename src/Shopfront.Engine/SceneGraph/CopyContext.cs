namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// The original-to-copy map of one instantiation. References to objects inside the copied hierarchy
/// resolve to their copies; references to anything outside (other scene objects, assets) stay as they are.
/// </summary>
public sealed class CopyContext
{
    private readonly Dictionary<GameObject, GameObject> _objects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Component, Component> _components = new(ReferenceEqualityComparer.Instance);

    internal void Add(GameObject original, GameObject copy) => _objects[original] = copy;

    /// <summary>Forgets the map, keeping its room, so the scene can use the same context for the next instantiation.</summary>
    internal void Clear()
    {
        _objects.Clear();
        _components.Clear();
    }

    internal void Add(Component original, Component copy) => _components[original] = copy;

    public GameObject? Remap(GameObject? original) =>
        original is not null && _objects.TryGetValue(original, out var copy) ? copy : original;

    public Transform? Remap(Transform? original) => original is null ? null : Remap(original.GameObject)!.Transform;

    public T? Remap<T>(T? original)
        where T : Component =>
        original is not null && _components.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>Remaps any engine object reference; anything else comes back unchanged.</summary>
    public object? RemapAny(object? original) => original switch
    {
        Component c => _components.TryGetValue(c, out var copy) ? copy : c,
        GameObject g => Remap(g),
        Transform t => Remap(t),
        _ => original,
    };

    /// <summary>
    /// A delegate bound to an object inside the copy, rebound to that object's copy. Delegates bound to
    /// anything else are returned unchanged.
    /// </summary>
    public TDelegate RemapDelegate<TDelegate>(TDelegate original)
        where TDelegate : Delegate
    {
        var target = original.Target;
        if (target is null)
        {
            return original;
        }

        var mapped = RemapAny(target);
        if (ReferenceEquals(mapped, target))
        {
            return original;
        }

        return (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, original.Method);
    }
}
