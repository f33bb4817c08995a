/*
 * Searches the scene by walking the top-level objects in order and descending depth first, so a
 * match deep under an earlier root wins over a later root. Apart from FindPath, the searches pass
 * over inactive objects, and a branch ends at its first inactive object. Nothing is cached: each
 * call walks the hierarchy as it stands.
 */
namespace Shopfront.Engine.SceneGraph;

/// <summary>Finding objects and components in the running scene by name, path, tag or type.</summary>
internal sealed class SceneLookup
{
    private readonly SceneHierarchy _hierarchy;

    public SceneLookup(SceneHierarchy hierarchy) => _hierarchy = hierarchy;

    public GameObject? Find(string nameOrPath)
    {
        // Only a slash after the first character makes this a path. "/Bar" has its slash at 0, so
        // the whole string is compared with object names.
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            return FindActivePath(nameOrPath, slash);
        }

        for (var i = 0; i < _hierarchy.Count; i++)
        {
            var found = FindActive(_hierarchy[i], nameOrPath);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        for (var i = 0; i < _hierarchy.Count; i++)
        {
            var root = _hierarchy[i];
            if (root.Name != rootName || root.State == ObjectState.Destroyed)
            {
                continue;
            }

            // For "Canvas/Bar/Button" the slash is at 6: the root must be named "Canvas" and
            // "Bar/Button" is looked up below it. Without a slash the root itself is the result.
            // Roots may share a name, so a miss moves on to the next one.
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.GameObject;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindGameObjectsWithTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a caller that reuses a list must empty it first.
    /// </summary>
    public void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        for (var i = 0; i < _hierarchy.Count; i++)
        {
            CollectTagged(_hierarchy[i], tag, results);
        }
    }

    public T? FindObjectOfType<T>()
        where T : class
    {
        for (var i = 0; i < _hierarchy.Count; i++)
        {
            var found = _hierarchy[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private GameObject? FindActivePath(string path, int slash)
    {
        var rootName = path[..slash];
        for (var i = 0; i < _hierarchy.Count; i++)
        {
            var root = _hierarchy[i];
            if (root.Name == rootName && root.ActiveInHierarchy && root.State == ObjectState.Live)
            {
                var found = root.Transform.Find(path[(slash + 1)..]);
                // Testing the final object is enough, because its hierarchy flag already depends
                // on its parents being active.
                if (found is not null && found.GameObject.ActiveInHierarchy)
                {
                    return found.GameObject;
                }
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        // An object awaiting destruction can still be found by name until it is destroyed, whereas
        // FindActivePath accepts only a Live root.
        if (!go.ActiveInHierarchy || (go.State != ObjectState.Live && go.State != ObjectState.PendingDestroy))
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i].GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.Tag == tag)
        {
            results.Add(go);
        }

        // Children follow their parent, which gives the hierarchy order that FindWithTag relies on
        // when it takes the first entry.
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectTagged(children[i].GameObject, tag, results);
        }
    }
}
