namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// The components the frame calls every frame, in the order they were enabled, and the one pass that
/// walks them. A component that is disabled mid-frame leaves a hole rather than shifting the others,
/// so a pass under way calls each component once at most; the holes are closed at the end of the frame.
/// </summary>
internal sealed class UpdateList
{
    private readonly GameHost _host;
    private readonly List<Component?> _slots = new();
    private int _holes;

    public UpdateList(GameHost host) => _host = host;

    /// <summary>Takes <paramref name="component"/> in when its type has per-frame calls and it is not in yet.</summary>
    public void Add(Component component)
    {
        var (update, lateUpdate) = ComponentTypeInfo.For(component.GetType());
        if ((!update && !lateUpdate) || component.UpdateSlot >= 0)
        {
            return;
        }

        component.UpdateSlot = _slots.Count;
        _slots.Add(component);
    }

    public void Remove(Component component)
    {
        if (component.UpdateSlot < 0)
        {
            return;
        }

        _slots[component.UpdateSlot] = null;
        component.UpdateSlot = -1;
        _holes++;
    }

    /// <summary>
    /// Calls <paramref name="call"/> on every started component of a live object. Components that join
    /// during the pass wait for the next one.
    /// </summary>
    public void Run(Action<Component> call)
    {
        var count = _slots.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _slots[i];
            if (component is null || !component.HasStarted || component.GameObject.State != ObjectState.Live)
            {
                continue;
            }

            _host.Guard(component, call);
        }
    }

    /// <summary>Closes the holes, keeping the order; only between passes.</summary>
    public void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _slots.Count; read++)
        {
            var component = _slots[read];
            if (component is null)
            {
                continue;
            }

            component.UpdateSlot = write;
            _slots[write++] = component;
        }
        _slots.RemoveRange(write, _slots.Count - write);
        _holes = 0;
    }
}
