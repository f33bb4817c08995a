using Shopfront.App.Demo;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Scenes;
using Shopfront.Game.Scenes.EffectsDemo;

namespace Shopfront.App;

/// <summary>
/// Every scene of the executable. The game's own scenes join here; the first one listed is the default.
/// A scene that only follows another (the music demo's second scene, which needs the first one's kept-alive
/// controller) is registered but cannot be started on its own. The defaults of the scene settings live
/// where each scene reads them (the getters' default values), so a config file overrides only what it names.
/// </summary>
public static class SceneCatalog
{
    private static readonly (string Name, Action<Scene> Build, bool StartsAlone)[] s_scenes =
    [
        (MainScene.Name, MainScene.Build, true),
        (MusicDemoScenes.DemoName, MusicDemoScenes.BuildDemo, true),
        (MusicDemoScenes.SecondName, MusicDemoScenes.BuildSecond, false),
        (DemoScene.Name, DemoScene.Build, true),
        (EffectsDemoScene.Name, EffectsDemoScene.Build, true),
    ];

    public static string DefaultScene => s_scenes[0].Name;

    /// <summary>The scenes a run can start in, in the order listed.</summary>
    public static IEnumerable<string> StartingScenes => s_scenes.Where(s => s.StartsAlone).Select(s => s.Name);

    public static bool CanStartIn(string name) => StartingScenes.Contains(name, StringComparer.Ordinal);

    public static void RegisterAll(SceneManager scenes)
    {
        foreach (var (name, build, _) in s_scenes)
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
