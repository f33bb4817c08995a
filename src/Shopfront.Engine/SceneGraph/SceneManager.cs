using Shopfront.Engine.Logging;

namespace Shopfront.Engine.SceneGraph;

/// <summary>
/// Scenes by name. A scene is code that builds objects; loading one (at the end of the frame) destroys
/// every object that is not kept alive and then builds the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Scene _scene;
    private readonly EngineLog _log;
    private string? _pending;

    internal SceneManager(Scene scene, EngineLog log)
    {
        _scene = scene;
        _log = log;
    }

    /// <summary>The name of the scene loaded last, or null before the first load.</summary>
    public string? ActiveSceneName { get; private set; }

    public IEnumerable<string> SceneNames => _builders.Keys;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene at once; for start-up, before the first frame.</summary>
    public void LoadSceneNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"scene \"{name}\" is not registered", nameof(name));
        }

        _pending = null;
        _scene.DestroyAllExceptKeptAlive();
        ActiveSceneName = name;
        _scene.BeginBuild();
        try
        {
            build(_scene);
        }
        finally
        {
            _scene.EndBuild();
        }
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }

        var name = _pending;
        LoadSceneNow(name);
    }
}
