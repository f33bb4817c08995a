using Shopfront.App.Demo;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.App;

/// <summary>
/// Every scene the executable can start in, and the defaults of the scene settings. The game's own
/// scenes join here; the first one listed is the default.
/// </summary>
public static class SceneCatalog
{
    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (DemoScene.Name, DemoScene.Build),
    ];

    public static string DefaultScene => Scenes[0].Name;

    public static IEnumerable<string> Names => Scenes.Select(s => s.Name);

    public static bool Contains(string name) => Array.Exists(Scenes, s => s.Name == name);

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var (name, build) in Scenes)
            scenes.Register(name, build);
    }

    /// <summary>The settings a config file overrides.</summary>
    public static SceneConfig DefaultConfig()
    {
        var config = new SceneConfig();
        DemoScene.AddDefaults(config);
        return config;
    }
}
