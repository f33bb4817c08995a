using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// A button's click actions, called in the order they were added. Bindings made with
/// <see cref="AddPersistent"/> are scene data: they must be a method of a scene component and are copied
/// with the button, rebound to the copied component when it lies inside the copy. Actions added with
/// <see cref="AddListener"/> belong to this button alone and are not copied.
/// </summary>
public sealed class ClickList : ICopyable
{
    private readonly List<(Action Action, bool Persistent)> _actions = new();

    public int Count => _actions.Count;

    public int PersistentCount => _actions.Count(a => a.Persistent);

    public void AddPersistent(Action method)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (method.Target is not (Component or null))
        {
            throw new ArgumentException("a persistent click binding must be a method of a scene component (not a lambda)", nameof(method));
        }

        _actions.Add((method, true));
    }

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Add((action, false));
    }

    public void RemoveListener(Action action) => _actions.RemoveAll(a => a.Action == action);

    public void RemoveAllListeners() => _actions.RemoveAll(a => !a.Persistent);

    /// <summary>The bound actions, for inspection (tests check what a copied button calls).</summary>
    public IEnumerable<Action> Actions => _actions.Select(a => a.Action);

    public void Invoke()
    {
        var count = _actions.Count;
        for (var i = 0; i < count && i < _actions.Count; i++)
        {
            var action = _actions[i].Action;
            if (action.Target is Component target && !target.IsAlive())
            {
                continue;
            }

            action();
        }
    }

    public object CopyFor(CopyContext context)
    {
        var copy = new ClickList();
        foreach (var (action, persistent) in _actions)
        {
            if (persistent)
            {
                copy._actions.Add((context.RemapDelegate(action), true));
            }
        }
        return copy;
    }
}
