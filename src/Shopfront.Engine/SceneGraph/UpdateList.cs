namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// The components the frame calls every frame, in the order they were enabled, and the passes that walk them:
/// one list for the update pass and one for the late pass, each holding only the components whose type has that
/// call, so a long list of rows is not walked a second time for the few that look late. A component that is
/// disabled mid-frame leaves a hole rather than shifting the others, so a pass under way calls each component
/// once at most; the holes are closed at the end of the frame.
/// </summary>
internal sealed class UpdateList
{
    private readonly GameHost _host;
    private readonly Pass _update = new(late: false);
    private readonly Pass _late = new(late: true);

    public UpdateList(GameHost host) => _host = host;

    /// <summary>Takes <paramref name="component"/> into the passes its type has calls for, unless it is in already.</summary>
    public void Add(Component component)
    {
        var (update, lateUpdate) = ComponentTypeInfo.For(component.GetType());
        if (update)
        {
            _update.Add(component);
        }

        if (lateUpdate)
        {
            _late.Add(component);
        }
    }

    public void Remove(Component component)
    {
        _update.Remove(component);
        _late.Remove(component);
    }

    /// <summary>
    /// Calls <see cref="Component.Update"/> on every started component of a live object that has it. Components
    /// that join during the pass wait for the next one.
    /// </summary>
    public void RunUpdates() => _update.Run(_host, static c => c.Update());

    /// <summary>The same for <see cref="Component.LateUpdate"/>.</summary>
    public void RunLateUpdates() => _late.Run(_host, static c => c.LateUpdate());

    /// <summary>Closes the holes, keeping the order; only between passes.</summary>
    public void Compact()
    {
        _update.Compact();
        _late.Compact();
    }

    private sealed class Pass
    {
        private readonly bool _lateSlots;
        private readonly List<Component?> _slots = new();
        private int _holes;

        public Pass(bool late) => _lateSlots = late;

        public void Add(Component component)
        {
            if (Slot(component) >= 0)
            {
                return;
            }

            SetSlot(component, _slots.Count);
            _slots.Add(component);
        }

        public void Remove(Component component)
        {
            var slot = Slot(component);
            if (slot < 0)
            {
                return;
            }

            _slots[slot] = null;
            SetSlot(component, -1);
            _holes++;
        }

        public void Run(GameHost host, Action<Component> call)
        {
            var count = _slots.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _slots[i];
                if (component is null || !component.HasStarted || component.GameObject.State != ObjectState.Live)
                {
                    continue;
                }

                host.Guard(component, call);
            }
        }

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

                SetSlot(component, write);
                _slots[write++] = component;
            }
            _slots.RemoveRange(write, _slots.Count - write);
            _holes = 0;
        }

        private int Slot(Component component) => _lateSlots ? component.LateUpdateSlot : component.UpdateSlot;

        private void SetSlot(Component component, int slot)
        {
            if (_lateSlots)
            {
                component.LateUpdateSlot = slot;
            }
            else
            {
                component.UpdateSlot = slot;
            }
        }
    }
}
