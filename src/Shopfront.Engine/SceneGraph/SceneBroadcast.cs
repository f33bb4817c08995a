namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Application notices (pause, focus, quit) to every enabled component of the running scene, in
/// hierarchy order. The receivers are collected first, so a receiver may change the scene.
/// </summary>
internal sealed class SceneBroadcast
{
    private readonly GameHost _host;
    private readonly SceneHierarchy _hierarchy;
    private readonly List<Component> _receivers = new();

    public SceneBroadcast(GameHost host, SceneHierarchy hierarchy)
    {
        _host = host;
        _hierarchy = hierarchy;
    }

    public void Send(Action<Component> call)
    {
        _receivers.Clear();
        for (var i = 0; i < _hierarchy.Count; i++)
        {
            CollectLive(_hierarchy[i], _receivers);
        }

        foreach (var c in _receivers)
        {
            // One disabled or destroyed by an earlier receiver hears nothing.
            if (c.IsEnabledLive && c.LifecycleState != ComponentState.Destroyed)
            {
                _host.Guard(c, call);
            }
        }
        _receivers.Clear();
    }

    private static void CollectLive(GameObject go, List<Component> results)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in go.ComponentList)
        {
            if (c.IsEnabledLive)
            {
                results.Add(c);
            }
        }
        foreach (var child in go.Transform.ChildList)
        {
            CollectLive(child.GameObject, results);
        }
    }
}
