namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Deep-copies an object with its children and components. References that point inside the original
/// point to the copy; the rest are kept. The copy is not placed in the hierarchy and runs no life cycle.
/// </summary>
internal sealed class TreeCopier
{
    private readonly Scene _scene;
    // One original-to-copy map and one list of component pairs serve every copy, so that a copy
    // allocates only the objects it is made of; a copy started inside another gets its own.
    private readonly CopyContext _context = new();
    private readonly List<(Component Original, Component Copy)> _pairs = new();
    private bool _copying;

    public TreeCopier(Scene scene) => _scene = scene;

    public GameObject Copy(GameObject original, ObjectState state)
    {
        var shared = !_copying;
        var context = shared ? _context : new CopyContext();
        var pairs = shared ? _pairs : new List<(Component Original, Component Copy)>();
        _copying = true;
        try
        {
            var copy = CloneTree(original, state, context, pairs);
            foreach (var (source, target) in pairs)
            {
                ComponentCopier.Copy(source, target, context);
            }

            return copy;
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
    }

    private GameObject CloneTree(GameObject original, ObjectState state, CopyContext context, List<(Component Original, Component Copy)> pairs)
    {
        var copy = new GameObject(_scene, original.Name, state, original.ComponentList.Count)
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
            {
                continue;
            }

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
            {
                continue;
            }

            var childCopy = CloneTree(child.GameObject, state, context, pairs);
            childCopy.Transform.AttachForCopy(copy.Transform);
            copy.Transform.ChildList.Add(childCopy.Transform);
        }
        return copy;
    }
}
