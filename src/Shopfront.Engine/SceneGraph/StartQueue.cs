namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Components enabled since the last start phase, waiting for their one Start call. A component that is
/// disabled when its turn comes starts in the phase after it is enabled again; one whose object is on its way
/// out waits for a later frame.
/// </summary>
internal sealed class StartQueue
{
    private readonly GameHost _host;
    private readonly List<Component> _pending = new();
    private readonly List<Component> _carry = new();

    public StartQueue(GameHost host) => _host = host;

    public void Add(Component component)
    {
        if (component.HasStarted || component.PendingStart)
        {
            return;
        }

        component.PendingStart = true;
        _pending.Add(component);
    }

    /// <summary>
    /// Starts every waiting component, in the order they were enabled. Components enabled by a Start
    /// join the walk and start in the same phase.
    /// </summary>
    public void Run()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var component = _pending[i];
            if (component.LifecycleState == ComponentState.Destroyed || component.HasStarted)
            {
                component.PendingStart = false;
                continue;
            }
            // One disabled since it was enabled is queued again when it is enabled again: carrying it would walk
            // every part of every closed panel at every frame.
            if (!component.IsEnabledLive)
            {
                component.PendingStart = false;
                continue;
            }
            if (component.GameObject.State != ObjectState.Live)
            {
                _carry.Add(component);
                continue;
            }
            component.PendingStart = false;
            component.HasStarted = true;
            _host.Guard(component, static c => c.Start());
        }
        _pending.Clear();
        _pending.AddRange(_carry);
        _carry.Clear();
    }
}
