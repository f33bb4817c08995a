namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Keeps each object's active-in-hierarchy flag true to its own flag and its parents', and runs the
/// awake, enable and disable calls that follow from it. While a scene is being built the calls wait for
/// <see cref="NotifyTree"/>.
/// </summary>
internal sealed class LifecycleDispatcher
{
    private readonly GameHost _host;
    private readonly BuildScope _build;
    private readonly UpdateList _updates;
    private readonly StartQueue _starts;

    public LifecycleDispatcher(GameHost host, BuildScope build, UpdateList updates, StartQueue starts)
    {
        _host = host;
        _build = build;
        _updates = updates;
        _starts = starts;
    }

    /// <summary>Brings <paramref name="go"/> and its children up to date after its flag or parent changed.</summary>
    public void RefreshActivity(GameObject go)
    {
        if (go.State == ObjectState.Template || go.State == ObjectState.Destroyed)
        {
            return;
        }

        var parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var should = go.ActiveSelf && parentActive;
        if (should == go.ActiveInHierarchy)
        {
            return;
        }

        if (should)
        {
            Activate(go);
        }
        else
        {
            Deactivate(go);
        }
    }

    /// <summary>Awake and enable for every active object of a tree, where still due (idempotent).</summary>
    public void NotifyTree(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.State == ObjectState.Destroyed)
        {
            return;
        }

        NotifyComponents(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            NotifyTree(children[i].GameObject);
        }
    }

    public void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.State != ObjectState.Live || !go.ActiveInHierarchy || _build.IsBuilding)
        {
            return;
        }

        NotifyComponent(c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        var go = c.GameObject;
        if (go.State == ObjectState.Template || go.State == ObjectState.Destroyed || c.LifecycleState == ComponentState.Destroyed)
        {
            return;
        }

        if (c.Enabled)
        {
            if (go.ActiveInHierarchy && !_build.IsBuilding && c.LifecycleState == ComponentState.Awoken && !c.IsEnabledLive)
            {
                EnableLive(c);
            }
        }
        else if (c.IsEnabledLive)
        {
            DisableLive(c);
        }
    }

    /// <summary>Clears the active flag of an object and its active children, disabling their components.</summary>
    public void Deactivate(GameObject go)
    {
        go.ActiveInHierarchy = false;
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsEnabledLive)
            {
                DisableLive(list[i]);
            }
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                Deactivate(children[i].GameObject);
            }
        }
    }

    public void DisableLive(Component c)
    {
        c.IsEnabledLive = false;
        _updates.Remove(c);
        _host.Guard(c, static comp => comp.OnDisable());
        _host.DropOwnedWork(c);
    }

    private void Activate(GameObject go)
    {
        go.ActiveInHierarchy = true;
        if (!_build.IsBuilding)
        {
            NotifyComponents(go);
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // An awake or enable above may have switched this object off again.
            if (child.ActiveSelf && !child.ActiveInHierarchy && go.ActiveInHierarchy && child.State != ObjectState.Destroyed)
            {
                Activate(child);
            }
        }
    }

    private void NotifyComponents(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count && go.ActiveInHierarchy; i++)
        {
            NotifyComponent(list[i]);
        }
    }

    private void NotifyComponent(Component c)
    {
        if (c.LifecycleState == ComponentState.Created)
        {
            c.LifecycleState = ComponentState.Awoken;
            _host.Guard(c, static comp => comp.Awake());
        }
        if (c.LifecycleState == ComponentState.Awoken && c.Enabled && !c.IsEnabledLive && c.GameObject.ActiveInHierarchy)
        {
            EnableLive(c);
        }
    }

    private void EnableLive(Component c)
    {
        c.IsEnabledLive = true;
        _updates.Add(c);
        _starts.Add(c);
        _host.Guard(c, static comp => comp.OnEnable());
    }
}
