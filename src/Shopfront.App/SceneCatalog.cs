using Shopfront.App.Demo;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Scenes;
using Shopfront.Game.Scenes.EffectsDemo;

namespace Shopfront.App;

/// <summary>
/// Every scene the executable can start in. The game's own scenes join here; the first one listed is
/// the default. The defaults of the scene settings live where each scene reads them (the getters'
/// default values), so a config file overrides only what it names.
/// </summary>
public static class SceneCatalog
{
    private static readonly (string Name, Action<Scene> Build)[] s_scenes =
    [
        (MainScene.Name, MainScene.Build),
        (MusicDemoScenes.DemoName, MusicDemoScenes.BuildDemo),
        (MusicDemoScenes.SecondName, MusicDemoScenes.BuildSecond),
        (DemoScene.Name, DemoScene.Build),
        (EffectsDemoScene.Name, EffectsDemoScene.Build),
    ];

    public static string DefaultScene => s_scenes[0].Name;

    public static IEnumerable<string> Names => s_scenes.Select(s => s.Name);

    public static bool Contains(string name)
    {
        foreach (var (known, _) in s_scenes)
        {
            if (known == name)
            {
                return true;
            }
        }
        return false;
    }

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var (name, build) in s_scenes)
        {
            scenes.Register(name, build);
        }
    }

    /// <summary>The shipped scene settings (identifiers, volumes, ad timings), beside the assets folder.</summary>
    public const string SettingsFile = "config/scene-settings.json";

    /// <summary>
    /// The settings a config file overrides: the shipped settings file in the folder that holds the assets
    /// folder, when there is one (the scenes' own defaults stand for everything it leaves out).
    /// </summary>
    public static SceneConfig DefaultConfig(string? assetsDirectory = null)
    {
        var config = new SceneConfig();
        var shipped = assetsDirectory is null ? null : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(assetsDirectory))!, SettingsFile);
        if (shipped is not null && File.Exists(shipped))
        {
            try
            {
                config.Merge(SceneConfig.Parse(File.ReadAllText(shipped)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                throw new UsageException($"shipped settings {shipped}: {e.Message}");
            }
        }
        return config;
    }
}
