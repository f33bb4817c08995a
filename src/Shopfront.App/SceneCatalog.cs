using Shopfront.App.Demo;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.App;

/// <summary>
/// Every scene the executable can start in. The game's own scenes join here; the first one listed is
/// the default. The defaults of the scene settings live where each scene reads them (the getters'
/// default values), so a config file overrides only what it names.
/// </summary>
public static class SceneCatalog
{
    private static readonly (string Name, Action<Scene> Build)[] Scenes =
    [
        (DemoScene.Name, DemoScene.Build),
    ];

    public static string DefaultScene => Scenes[0].Name;

    public static IEnumerable<string> Names => Scenes.Select(s => s.Name);

    public static bool Contains(string name)
    {
        foreach (var (known, _) in Scenes)
        {
            if (known == name)
                return true;
        }
        return false;
    }

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var (name, build) in Scenes)
            scenes.Register(name, build);
    }
}
