/*
 * Collects requests in two lists that Process empties. Requesting an object marks it and its
 * descendants pending straight away, while a component is only listed and keeps its state until
 * Process. Carrying out a request disables what is still active, calls OnDestroy, unlinks the
 * target and marks it destroyed. The state checks along the way keep a target from being destroyed
 * twice.
 */
namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Destruction asked for during a frame, carried out at its end so that no walk of the scene sees an
/// object vanish under it. An object on its way out no longer gets its per-frame calls.
/// </summary>
internal sealed class DeferredDestruction
{
    private readonly GameHost _host;
    private readonly SceneHierarchy _hierarchy;
    private readonly LifecycleDispatcher _lifecycle;
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();

    public DeferredDestruction(GameHost host, SceneHierarchy hierarchy, LifecycleDispatcher lifecycle)
    {
        _host = host;
        _hierarchy = hierarchy;
        _lifecycle = lifecycle;
    }

    /// <summary>Queues a live object and its children; a template, having no life cycle, goes at once.</summary>
    public void Request(GameObject? target)
    {
        if (target is null)
        {
            return;
        }

        switch (target.State)
        {
            case ObjectState.Template:
                MarkTemplateDestroyed(target);
                return;
            case ObjectState.Live:
                MarkPending(target);
                _objects.Add(target);
                return;
            // A pending object is already queued, by itself or through an ancestor, and a
            // destroyed one is finished, so neither is queued again.
            default:
                return;
        }
    }

    public void Request(Component? target)
    {
        // Components have no pending state, so the list itself shows whether one was already asked
        // for.
        if (target is null || target.LifecycleState == ComponentState.Destroyed || _components.Contains(target))
        {
            return;
        }

        _components.Add(target);
    }

    /// <summary>Queues every top-level object, or every one not kept alive across loads.</summary>
    public void RequestRoots(bool spareKeptAlive)
    {
        foreach (var root in _hierarchy.Snapshot())
        {
            // Only the root's flag is read; children share its fate.
            if (!spareKeptAlive || !root.KeepAlive)
            {
                Request(root);
            }
        }
    }

    /// <summary>Carries out what was asked for: single components first, then whole objects.</summary>
    public void Process()
    {
        // Count is read again on each pass, so a component queued by a handler running here is
        // destroyed in this same loop, and an object queued by one is reached by the loop below.
        for (var i = 0; i < _components.Count; i++)
        {
            DestroyComponentNow(_components[i]);
        }

        _components.Clear();
        for (var i = 0; i < _objects.Count; i++)
        {
            DestroyNow(_objects[i]);
        }

        _objects.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.State == ObjectState.Destroyed)
        {
            return;
        }

        if (go.ActiveInHierarchy)
        {
            _lifecycle.Deactivate(go);
        }

        // Runs before any unlinking, so OnDestroy handlers still find the object in its place in
        // the hierarchy.
        CallOnDestroy(go);
        if (go.Transform.Parent is null)
        {
            _hierarchy.Remove(go);
        }

        // Only the top object leaves its parent's list. Its descendants stay linked beneath it,
        // which is how MarkDestroyed reaches them.
        go.Transform.DetachFromParentList();
        MarkDestroyed(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.LifecycleState == ComponentState.Destroyed)
        {
            return;
        }

        if (c.IsEnabledLive)
        {
            _lifecycle.DisableLive(c);
        }

        if (c.LifecycleState == ComponentState.Awoken)
        {
            _host.Guard(c, static comp => comp.OnDestroy());
        }

        c.LifecycleState = ComponentState.Destroyed;
        c.GameObject.ComponentList.Remove(c);
        c.OnDetached();
        _host.DropOwnedWork(c);
    }

    private void CallOnDestroy(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // A component that never awoke, as on an object that was never active, skips OnDestroy
            // but is still marked destroyed.
            if (c.LifecycleState == ComponentState.Awoken)
            {
                _host.Guard(c, static comp => comp.OnDestroy());
            }

            c.LifecycleState = ComponentState.Destroyed;
            _host.DropOwnedWork(c);
        }
        var children = go.Transform.ChildList;
        // Children follow their parent, so by the time a child's OnDestroy runs, the parent's
        // components already count as destroyed.
        for (var i = 0; i < children.Count; i++)
        {
            CallOnDestroy(children[i].GameObject);
        }
    }

    private static void MarkPending(GameObject go)
    {
        if (go.State == ObjectState.Live)
        {
            go.State = ObjectState.PendingDestroy;
        }

        foreach (var child in go.Transform.ChildList)
        {
            MarkPending(child.GameObject);
        }
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.State = ObjectState.Destroyed;
        go.ActiveInHierarchy = false;
        foreach (var child in go.Transform.ChildList)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private static void MarkTemplateDestroyed(GameObject go)
    {
        go.Transform.DetachFromParentList();
        MarkDestroyed(go);
        foreach (var c in go.ComponentList)
        {
            c.LifecycleState = ComponentState.Destroyed;
        }
    }
}
