using Shopfront.Engine;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Util;

/// <summary>
/// The few scene parts the game still finds by name or path, and the links a scene must have made. A miss is
/// a fault of the scene, never a quietly blank screen: it is logged as an error and, on a host with strict
/// lookups (the tests), thrown where it happens.
/// </summary>
public static class PartLookup
{
    /// <summary>The <typeparamref name="T"/> on the object at <paramref name="path"/> under <paramref name="root"/>; a miss is reported.</summary>
    public static T? Find<T>(GameHost host, Transform root, string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(root);
        var part = root.Find(path)?.GameObject.GetComponent<T>();
        if (part is null)
        {
            Missing(host, $"No {typeof(T).Name} at \"{path}\" under {root.GameObject.Name}");
        }

        return part;
    }

    /// <summary>The object at <paramref name="path"/> under <paramref name="root"/>; a miss is reported.</summary>
    public static GameObject? FindObject(GameHost host, Transform root, string path)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = root.Find(path)?.GameObject;
        if (found is null)
        {
            Missing(host, $"No object at \"{path}\" under {root.GameObject.Name}");
        }

        return found;
    }

    /// <summary>The <typeparamref name="T"/> on <paramref name="target"/> itself; a miss is reported.</summary>
    public static T? On<T>(GameHost host, GameObject target)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        var part = target.GetComponent<T>();
        if (part is null)
        {
            Missing(host, $"No {typeof(T).Name} on {target.Name}");
        }

        return part;
    }

    /// <summary>Reports a part or a link that the scene should have had.</summary>
    /// <exception cref="InvalidOperationException">the host looks up strictly</exception>
    public static void Missing(GameHost host, string what)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Log.Error(what);
        if (host.StrictLookups)
        {
            throw new InvalidOperationException(what);
        }
    }
}
