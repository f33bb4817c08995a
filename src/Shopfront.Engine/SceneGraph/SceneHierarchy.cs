namespace Shopfront.Engine.SceneGraph;

/// <summary>The scene's top-level objects in order, and the placing of new objects in the hierarchy.</summary>
internal sealed class SceneHierarchy
{
    private readonly List<GameObject> _roots = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    public int Count => _roots.Count;

    public GameObject this[int index] => _roots[index];

    /// <summary>Puts a new object (or a fresh copy) under <paramref name="parent"/>, or at the top level.</summary>
    public void Place(GameObject go, Transform? parent)
    {
        if (parent is null)
        {
            _roots.Add(go);
            return;
        }
        go.Transform.AttachForCopy(parent);
        parent.ChildList.Add(go.Transform);
    }

    public int IndexOf(GameObject go) => _roots.IndexOf(go);

    public void Move(GameObject go, int index)
    {
        if (!_roots.Remove(go))
        {
            return;
        }

        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Takes in an object moved to the top level; a template stays outside the running scene.</summary>
    public void Add(GameObject go)
    {
        if (!go.IsTemplate)
        {
            _roots.Add(go);
        }
    }

    public void Remove(GameObject go) => _roots.Remove(go);

    /// <summary>The top-level objects as they stand, for walks that destroy some of them.</summary>
    public GameObject[] Snapshot() => _roots.ToArray();
}
