namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// The running scene: its top-level objects and the life cycle of everything in it. All changes made
/// during a frame that would disturb a walk (destruction, scene loads) are collected and carried out at
/// the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component?> _updaters = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startCarry = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Component> _broadcast = new();
    // One original-to-copy map and one list of component pairs serve every instantiation, so that a copy
    // allocates only the objects it is made of; an instantiation started inside another gets its own.
    private readonly CopyContext _copyContext = new();
    private readonly List<(Component Original, Component Copy)> _copyPairs = new();
    private bool _copying;
    private int _updaterHoles;
    private int _buildDepth;

    internal Scene(GameHost host) => Host = host;

    public GameHost Host { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>True while a scene is being built: objects are assembled without life-cycle calls.</summary>
    public bool IsBuilding => _buildDepth > 0;

    // ---- creation ------------------------------------------------------------------------------------

    /// <summary>
    /// A new object in the running scene under <paramref name="parent"/> (or at the top level). Under a
    /// template it becomes part of the template.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var state = parent is not null && parent.GameObject.IsTemplate ? ObjectState.Template : ObjectState.Live;
        var go = new GameObject(this, name, state);
        if (parent is null)
        {
            _roots.Add(go);
        }
        else
        {
            parent.GameObject.ThrowIfDestroyed();
            go.Transform.AttachForCopy(parent);
            parent.ChildList.Add(go.Transform);
        }
        RefreshActivity(go);
        return go;
    }

    /// <summary>A new template: an object kept outside the running scene, to be instantiated later.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, ObjectState.Template);

    /// <summary>
    /// Deep-copies <paramref name="original"/> (a template or a live object) with its children and
    /// components. References that point inside the original point to the copy; the rest are kept.
    /// The copy runs awake and enable at once when it is active in the running scene.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        original.ThrowIfDestroyed();
        var shared = !_copying;
        var context = shared ? _copyContext : new CopyContext();
        var pairs = shared ? _copyPairs : new List<(Component Original, Component Copy)>();
        var intoTemplate = parent is not null && parent.GameObject.IsTemplate;
        GameObject copy;
        _copying = true;
        try
        {
            copy = CloneTree(original, intoTemplate ? ObjectState.Template : ObjectState.Live, context, pairs);
            foreach (var (source, target) in pairs)
                ComponentCopier.Copy(source, target, context);
        }
        finally
        {
            if (shared)
            {
                context.Clear();
                pairs.Clear();
                _copying = false;
            }
        }

        if (parent is null)
        {
            if (!intoTemplate)
                _roots.Add(copy);
        }
        else
        {
            copy.Transform.AttachForCopy(parent);
            parent.ChildList.Add(copy.Transform);
        }
        RefreshActivity(copy);
        return copy;
    }

    // ---- destruction ---------------------------------------------------------------------------------

    /// <summary>Destroys <paramref name="target"/> and its children at the end of the frame.</summary>
    public void Destroy(GameObject? target)
    {
        if (target is null)
            return;
        switch (target.State)
        {
            case ObjectState.Template:
                MarkTemplateDestroyed(target);
                return;
            case ObjectState.Live:
                MarkPending(target);
                _destroyQueue.Add(target);
                return;
            default:
                return;
        }
    }

    public void Destroy(Component? target)
    {
        if (target is null || target.LifecycleState == ComponentState.Destroyed || _componentDestroyQueue.Contains(target))
            return;
        _componentDestroyQueue.Add(target);
    }

    /// <summary>
    /// Keeps the hierarchy that holds <paramref name="target"/> alive when another scene is loaded.
    /// </summary>
    public void KeepAliveAcrossLoads(GameObject target) => target.Transform.Root.GameObject.KeepAlive = true;

    // ---- lookup --------------------------------------------------------------------------------------

    /// <summary>The first active object with that name (or slash path from a top-level object).</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.Name == rootName && root.ActiveInHierarchy && root.State == ObjectState.Live)
                {
                    var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                        return found.GameObject;
                }
            }
            return null;
        }
        foreach (var root in _roots)
        {
            var found = FindActive(root, nameOrPath);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// The object at a slash path whose first segment names a top-level object, inactive objects
    /// included ("MainCanvas/BottomBar/ManagersButton"). Null when any segment is missing.
    /// </summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.State == ObjectState.Destroyed)
                continue;
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
                return found.GameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindGameObjectsWithTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Every active object with that tag, in hierarchy order.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var root in _roots)
            CollectTagged(root, tag, results);
    }

    /// <summary>The first enabled component of type T on an active object.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    // ---- building ------------------------------------------------------------------------------------

    /// <summary>
    /// Builds objects without life-cycle calls until the matching <see cref="EndBuild"/>, the way a
    /// loaded scene arrives with every field set; then every active object runs awake and enable in
    /// hierarchy order.
    /// </summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0)
            throw new InvalidOperationException("EndBuild without BeginBuild");
        if (--_buildDepth > 0)
            return;
        for (var i = 0; i < _roots.Count; i++)
            NotifyTree(_roots[i]);
    }

    // ---- frame phases (called by the host) -----------------------------------------------------------

    internal void RunStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            if (c.LifecycleState == ComponentState.Destroyed || c.HasStarted)
            {
                c.PendingStart = false;
                continue;
            }
            if (!c.IsEnabledLive || c.GameObject.State != ObjectState.Live)
            {
                _startCarry.Add(c);
                continue;
            }
            c.PendingStart = false;
            c.HasStarted = true;
            Host.Guard(c, static comp => comp.Start());
        }
        _pendingStarts.Clear();
        _pendingStarts.AddRange(_startCarry);
        _startCarry.Clear();
    }

    internal void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c is null || !c.HasStarted || c.GameObject.State != ObjectState.Live)
                continue;
            Host.Guard(c, static comp => comp.Update());
        }
    }

    internal void RunLateUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c is null || !c.HasStarted || c.GameObject.State != ObjectState.Live)
                continue;
            Host.Guard(c, static comp => comp.LateUpdate());
        }
    }

    /// <summary>Carries out the destruction requested during the frame.</summary>
    internal void ProcessDestroyQueue()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
            DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        CompactUpdaters();
    }

    internal void DestroyAllExceptKeptAlive()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.KeepAlive)
                Destroy(root);
        }
        ProcessDestroyQueue();
    }

    internal void DestroyEverything()
    {
        foreach (var root in _roots.ToArray())
            Destroy(root);
        ProcessDestroyQueue();
    }

    internal void Broadcast(Action<Component> call)
    {
        _broadcast.Clear();
        foreach (var root in _roots)
            CollectLive(root, _broadcast);
        foreach (var c in _broadcast)
        {
            if (c.IsEnabledLive && c.LifecycleState != ComponentState.Destroyed)
                Host.Guard(c, call);
        }
        _broadcast.Clear();
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!_roots.Remove(go))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void AddRoot(GameObject go)
    {
        if (!go.IsTemplate)
            _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    // ---- notifications from objects and components ---------------------------------------------------

    internal void OnActiveSelfChanged(GameObject go) => RefreshActivity(go);

    internal void OnParentChanged(GameObject go)
    {
        if (go.IsTemplate != (go.Transform.Parent?.GameObject.IsTemplate ?? go.IsTemplate))
            throw new InvalidOperationException($"\"{go.Name}\" cannot move between a template and the running scene; instantiate it instead");
        RefreshActivity(go);
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        if (go.State != ObjectState.Live || !go.ActiveInHierarchy || IsBuilding)
            return;
        NotifyComponent(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        var go = c.GameObject;
        if (go.State == ObjectState.Template || go.State == ObjectState.Destroyed || c.LifecycleState == ComponentState.Destroyed)
            return;
        if (c.Enabled)
        {
            if (go.ActiveInHierarchy && !IsBuilding && c.LifecycleState == ComponentState.Awoken && !c.IsEnabledLive)
                EnableLive(c);
        }
        else if (c.IsEnabledLive)
        {
            DisableLive(c);
        }
    }

    // ---- internals -----------------------------------------------------------------------------------

    private void RefreshActivity(GameObject go)
    {
        if (go.State == ObjectState.Template || go.State == ObjectState.Destroyed)
            return;
        var parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var should = go.ActiveSelf && parentActive;
        if (should == go.ActiveInHierarchy)
            return;
        if (should)
            Activate(go);
        else
            Deactivate(go);
    }

    private void Activate(GameObject go)
    {
        go.ActiveInHierarchy = true;
        if (!IsBuilding)
            NotifyComponents(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.ActiveInHierarchy && go.ActiveInHierarchy && child.State != ObjectState.Destroyed)
                Activate(child);
        }
    }

    private void Deactivate(GameObject go)
    {
        go.ActiveInHierarchy = false;
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsEnabledLive)
                DisableLive(list[i]);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
                Deactivate(children[i].GameObject);
        }
    }

    /// <summary>Awake and enable for every active object of a tree, where still due (idempotent).</summary>
    private void NotifyTree(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.State == ObjectState.Destroyed)
            return;
        NotifyComponents(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            NotifyTree(children[i].GameObject);
    }

    private void NotifyComponents(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count && go.ActiveInHierarchy; i++)
            NotifyComponent(list[i]);
    }

    private void NotifyComponent(Component c)
    {
        if (c.LifecycleState == ComponentState.Created)
        {
            c.LifecycleState = ComponentState.Awoken;
            Host.Guard(c, static comp => comp.Awake());
        }
        if (c.LifecycleState == ComponentState.Awoken && c.Enabled && !c.IsEnabledLive && c.GameObject.ActiveInHierarchy)
            EnableLive(c);
    }

    private void EnableLive(Component c)
    {
        c.IsEnabledLive = true;
        var (update, late) = ComponentTypeInfo.For(c.GetType());
        if ((update || late) && c.UpdateSlot < 0)
        {
            c.UpdateSlot = _updaters.Count;
            _updaters.Add(c);
        }
        if (!c.HasStarted && !c.PendingStart)
        {
            c.PendingStart = true;
            _pendingStarts.Add(c);
        }
        Host.Guard(c, static comp => comp.OnEnable());
    }

    private void DisableLive(Component c)
    {
        c.IsEnabledLive = false;
        if (c.UpdateSlot >= 0)
        {
            _updaters[c.UpdateSlot] = null;
            c.UpdateSlot = -1;
            _updaterHoles++;
        }
        Host.Guard(c, static comp => comp.OnDisable());
        Host.DropOwnedWork(c);
    }

    private void CompactUpdaters()
    {
        if (_updaterHoles == 0)
            return;
        var write = 0;
        for (var read = 0; read < _updaters.Count; read++)
        {
            var c = _updaters[read];
            if (c is null)
                continue;
            c.UpdateSlot = write;
            _updaters[write++] = c;
        }
        _updaters.RemoveRange(write, _updaters.Count - write);
        _updaterHoles = 0;
    }

    private void DestroyNow(GameObject go)
    {
        if (go.State == ObjectState.Destroyed)
            return;
        if (go.ActiveInHierarchy)
            Deactivate(go);
        CallOnDestroy(go);
        var parent = go.Transform.Parent;
        if (parent is null)
            _roots.Remove(go);
        go.Transform.DetachFromParentList();
        MarkDestroyed(go);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.LifecycleState == ComponentState.Destroyed)
            return;
        if (c.IsEnabledLive)
            DisableLive(c);
        if (c.LifecycleState == ComponentState.Awoken)
            Host.Guard(c, static comp => comp.OnDestroy());
        c.LifecycleState = ComponentState.Destroyed;
        c.GameObject.ComponentList.Remove(c);
        c.OnDetached();
        Host.DropOwnedWork(c);
    }

    private void CallOnDestroy(GameObject go)
    {
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.LifecycleState == ComponentState.Awoken)
                Host.Guard(c, static comp => comp.OnDestroy());
            c.LifecycleState = ComponentState.Destroyed;
            Host.DropOwnedWork(c);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            CallOnDestroy(children[i].GameObject);
    }

    private static void MarkPending(GameObject go)
    {
        if (go.State == ObjectState.Live)
            go.State = ObjectState.PendingDestroy;
        foreach (var child in go.Transform.ChildList)
            MarkPending(child.GameObject);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.State = ObjectState.Destroyed;
        go.ActiveInHierarchy = false;
        foreach (var child in go.Transform.ChildList)
            MarkDestroyed(child.GameObject);
    }

    private static void MarkTemplateDestroyed(GameObject go)
    {
        go.Transform.DetachFromParentList();
        MarkDestroyed(go);
        foreach (var c in go.ComponentList)
            c.LifecycleState = ComponentState.Destroyed;
    }

    private GameObject CloneTree(GameObject original, ObjectState state, CopyContext context, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(this, original.Name, state, original.ComponentList.Count)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsStatic = original.IsStatic,
            HideInHierarchy = original.HideInHierarchy,
        };
        copy.SetActiveSelfSilently(original.ActiveSelf);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        context.Add(original, copy);
        foreach (var c in original.ComponentList)
        {
            if (c.LifecycleState == ComponentState.Destroyed)
                continue;
            var cc = ComponentCopier.CreateLike(c);
            cc.GameObject = copy;
            cc.SetEnabledSilently(c.Enabled);
            copy.ComponentList.Add(cc);
            cc.OnAttached();
            context.Add(c, cc);
            pairs.Add((c, cc));
        }
        copy.Transform.ChildList.Capacity = original.Transform.ChildList.Count;
        foreach (var child in original.Transform.ChildList)
        {
            if (child.GameObject.State == ObjectState.Destroyed)
                continue;
            var childCopy = CloneTree(child.GameObject, state, context, pairs);
            childCopy.Transform.AttachForCopy(copy.Transform);
            copy.Transform.ChildList.Add(childCopy.Transform);
        }
        return copy;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy || go.State != ObjectState.Live && go.State != ObjectState.PendingDestroy)
            return null;
        if (go.Name == name)
            return go;
        foreach (var child in go.Transform.ChildList)
        {
            var found = FindActive(child.GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy)
            return;
        if (go.Tag == tag)
            results.Add(go);
        foreach (var child in go.Transform.ChildList)
            CollectTagged(child.GameObject, tag, results);
    }

    private static void CollectLive(GameObject go, List<Component> results)
    {
        if (!go.ActiveInHierarchy)
            return;
        foreach (var c in go.ComponentList)
        {
            if (c.IsEnabledLive)
                results.Add(c);
        }
        foreach (var child in go.Transform.ChildList)
            CollectLive(child.GameObject, results);
    }
}
