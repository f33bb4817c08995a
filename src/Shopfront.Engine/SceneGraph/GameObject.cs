using System.Diagnostics.CodeAnalysis;
namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// A scene object: a name, an active flag, a place in the hierarchy (<see cref="Transform"/>), a tag, a
/// layer, a static flag and its components. Created through <see cref="Scene"/> (live) or as a template.
/// A destroyed object stays reachable through old references but reads as absent: test
/// <see cref="IsAlive"/> before using a reference that may have outlived its object.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> ComponentList;
    internal Widgets.WidgetSlots? Widgets;
    private bool _activeSelf = true;

    /// <param name="componentCapacity">room for the components it is known to get (a copy: those of its original)</param>
    internal GameObject(Scene scene, string name, ObjectState state, int componentCapacity = 2)
    {
        ComponentList = new List<Component>(componentCapacity);
        Scene = scene;
        Name = name;
        State = state;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool IsStatic { get; set; }

    public Transform Transform { get; }

    public ObjectState State { get; internal set; }

    public bool IsTemplate => State == ObjectState.Template;

    /// <summary>Kept alive across scene loads (set on the root of its hierarchy).</summary>
    public bool KeepAlive { get; internal set; }

    /// <summary>Hidden from editor-style object lists; the engine draws and finds it as usual.</summary>
    public bool HideInHierarchy { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents, in the running scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>False once the object has been destroyed (at the end of the frame of the request).</summary>
    public bool IsAlive() => State != ObjectState.Destroyed;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        Scene.OnActiveSelfChanged(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type} is not a component", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        var list = ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T match && list[i].LifecycleState != ComponentState.Destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in ComponentList)
        {
            if (c is T match && c.LifecycleState != ComponentState.Destroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => IsAlive() ? Name : $"{Name} (destroyed)";

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal void ThrowIfDestroyed()
    {
        if (State == ObjectState.Destroyed)
        {
            throw new InvalidOperationException($"scene object \"{Name}\" has been destroyed");
        }
    }

    private void Attach(Component component)
    {
        ThrowIfDestroyed();
        component.GameObject = this;
        ComponentList.Add(component);
        component.OnAttached();
        Scene.OnComponentAdded(component);
    }
}
