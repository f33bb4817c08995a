namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// The running scene: its top-level objects and the life cycle of everything in it. All changes made
/// during a frame that would disturb a walk (destruction, scene loads) are collected and carried out at
/// the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly SceneHierarchy _hierarchy = new();
    private readonly BuildScope _build = new();
    private readonly SceneLookup _lookup;
    private readonly TreeCopier _copier;
    private readonly UpdateList _updates;
    private readonly StartQueue _starts;
    private readonly LifecycleDispatcher _lifecycle;
    private readonly DeferredDestruction _destruction;
    private readonly SceneBroadcast _broadcast;

    internal Scene(GameHost host)
    {
        Host = host;
        _lookup = new SceneLookup(_hierarchy);
        _copier = new TreeCopier(this);
        _updates = new UpdateList(host);
        _starts = new StartQueue(host);
        _lifecycle = new LifecycleDispatcher(host, _build, _updates, _starts);
        _destruction = new DeferredDestruction(host, _hierarchy, _lifecycle);
        _broadcast = new SceneBroadcast(host, _hierarchy);
    }

    public GameHost Host { get; }

    public IReadOnlyList<GameObject> Roots => _hierarchy.Roots;

    /// <summary>True while a scene is being built: objects are assembled without life-cycle calls.</summary>
    public bool IsBuilding => _build.IsBuilding;

    /// <summary>
    /// A new object in the running scene under <paramref name="parent"/> (or at the top level). Under a
    /// template it becomes part of the template.
    /// </summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        parent?.GameObject.ThrowIfDestroyed();
        var state = parent is not null && parent.GameObject.IsTemplate ? ObjectState.Template : ObjectState.Live;
        var go = new GameObject(this, name, state);
        _hierarchy.Place(go, parent);
        _lifecycle.RefreshActivity(go);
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
        ArgumentNullException.ThrowIfNull(original);
        original.ThrowIfDestroyed();
        var intoTemplate = parent is not null && parent.GameObject.IsTemplate;
        var copy = _copier.Copy(original, intoTemplate ? ObjectState.Template : ObjectState.Live);
        _hierarchy.Place(copy, parent);
        _lifecycle.RefreshActivity(copy);
        return copy;
    }

    /// <summary>Destroys <paramref name="target"/> and its children at the end of the frame.</summary>
    public void Destroy(GameObject? target) => _destruction.Request(target);

    /// <summary>Destroys a single component at the end of the frame.</summary>
    public void Destroy(Component? target) => _destruction.Request(target);

    /// <summary>
    /// Keeps the hierarchy that holds <paramref name="target"/> alive when another scene is loaded.
    /// </summary>
    public void KeepAliveAcrossLoads(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Transform.Root.GameObject.KeepAlive = true;
    }

    /// <summary>The first active object with that name (or slash path from a top-level object).</summary>
    public GameObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        return _lookup.Find(nameOrPath);
    }

    /// <summary>
    /// The object at a slash path whose first segment names a top-level object, inactive objects
    /// included ("MainCanvas/BottomBar/ManagersButton"). Null when any segment is missing.
    /// </summary>
    public GameObject? FindPath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return _lookup.FindPath(path);
    }

    public GameObject? FindWithTag(string tag) => _lookup.FindWithTag(tag);

    /// <summary>Every active object with that tag, in hierarchy order.</summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results) => _lookup.FindGameObjectsWithTag(tag, results);

    /// <summary>The first enabled component of type T on an active object.</summary>
    public T? FindObjectOfType<T>()
        where T : class => _lookup.FindObjectOfType<T>();

    /// <summary>
    /// Builds objects without life-cycle calls until the matching <see cref="EndBuild"/>, the way a
    /// loaded scene arrives with every field set; then every active object runs awake and enable in
    /// hierarchy order.
    /// </summary>
    public void BeginBuild() => _build.Begin();

    public void EndBuild()
    {
        if (!_build.End())
        {
            return;
        }
        // Objects made by an awake join the walk; the notification is idempotent for those already done.
        for (var i = 0; i < _hierarchy.Count; i++)
        {
            _lifecycle.NotifyTree(_hierarchy[i]);
        }
    }

    // Frame phases, called by the host in this order.

    internal void RunStarts() => _starts.Run();

    internal void RunUpdates() => _updates.RunUpdates();

    internal void RunLateUpdates() => _updates.RunLateUpdates();

    /// <summary>Carries out the destruction requested during the frame.</summary>
    internal void ProcessDestroyQueue()
    {
        _destruction.Process();
        _updates.Compact();
    }

    internal void DestroyAllExceptKeptAlive()
    {
        _destruction.RequestRoots(spareKeptAlive: true);
        ProcessDestroyQueue();
    }

    internal void DestroyEverything()
    {
        _destruction.RequestRoots(spareKeptAlive: false);
        ProcessDestroyQueue();
    }

    internal void Broadcast(Action<Component> call) => _broadcast.Send(call);

    // Notices from transforms, objects and components.

    internal int RootIndexOf(GameObject go) => _hierarchy.IndexOf(go);

    internal void MoveRoot(GameObject go, int index) => _hierarchy.Move(go, index);

    internal void AddRoot(GameObject go) => _hierarchy.Add(go);

    internal void RemoveRoot(GameObject go) => _hierarchy.Remove(go);

    internal void OnActiveSelfChanged(GameObject go) => _lifecycle.RefreshActivity(go);

    internal void OnParentChanged(GameObject go)
    {
        if (go.IsTemplate != (go.Transform.Parent?.GameObject.IsTemplate ?? go.IsTemplate))
        {
            throw new InvalidOperationException($"\"{go.Name}\" cannot move between a template and the running scene; instantiate it instead");
        }

        _lifecycle.RefreshActivity(go);
    }

    internal void OnComponentAdded(Component c) => _lifecycle.OnComponentAdded(c);

    internal void OnComponentEnabledChanged(Component c) => _lifecycle.OnComponentEnabledChanged(c);
}
