using System.Text.Json;
using Shopfront.App.Scripting;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Storage;
using Shopfront.Game.Scenes;
using Shopfront.Services.Push;

namespace Shopfront.App;

/// <summary>
/// Everything a run needs that can be checked before a window opens: the data folder (made if
/// missing), the settings, the scene, the script. Any fault is a <see cref="UsageException"/>.
/// </summary>
public sealed class GameSetup
{
    /// <summary>Far above any notification a push service sends (a few hundred bytes).</summary>
    public const int NotificationMaxBytes = 64 * 1024;

    /// <summary>Far above a notification's values (a body and a few entries of additional data).</summary>
    public static readonly JsonLimits NotificationLimits = new(Values: 256, Depth: 8);

    private GameSetup(AppOptions options, string dataDirectory, SceneConfig config, string scene, IReadOnlyList<ScriptCommand>? script, JsonElement? notification, float? scale)
    {
        Scale = scale;
        Notification = notification;
        Options = options;
        DataDirectory = dataDirectory;
        Config = config;
        Scene = scene;
        Script = script;
    }

    public AppOptions Options { get; }

    public string DataDirectory { get; }

    public SceneConfig Config { get; }

    public string Scene { get; }

    public IReadOnlyList<ScriptCommand>? Script { get; }

    /// <summary>The window's scale, from the command line or the environment; null for the usual size.</summary>
    public float? Scale { get; }

    /// <summary>The push notification to open once the game runs, as read from its file.</summary>
    public JsonElement? Notification { get; }

    public static GameSetup Prepare(AppOptions options) => Prepare(options, Environment.GetEnvironmentVariable);

    public static GameSetup Prepare(AppOptions options, Func<string, string?> environment)
    {
        var scale = WindowScale.Choose(options.Scale, environment);
        var scene = options.Scene ?? SceneCatalog.DefaultScene;
        if (!SceneCatalog.CanStartIn(scene))
        {
            throw new UsageException($"unknown scene \"{scene}\" (scenes: {string.Join(", ", SceneCatalog.StartingScenes)})");
        }

        var config = SceneCatalog.DefaultConfig(AssetsFolder.Find(AppContext.BaseDirectory));
        if (options.ConfigFile is { } configFile)
        {
            try
            {
                config.Merge(SceneConfig.Parse(InputFiles.ReadBytes(configFile, "config", InputFiles.MaxConfigBytes)));
            }
            catch (FormatException e)
            {
                throw new UsageException($"config file {configFile}: {e.Message}");
            }
        }

        if (options.ShowFps)
        {
            config.Set(FpsDisplay.SettingKey, true);
        }

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            try
            {
                script = ScriptParser.Parse(InputFiles.ReadText(scriptFile, "script"));
            }
            catch (FormatException e)
            {
                throw new UsageException($"script {scriptFile}: {e.Message}");
            }
        }

        JsonElement? notification = null;
        if (options.NotificationFile is { } notificationFile)
        {
            try
            {
                var bytes = InputFiles.ReadBytes(notificationFile, "notification", NotificationMaxBytes);
                using var doc = JsonDocument.Parse(JsonCensus.Checked(bytes, NotificationLimits));
                notification = doc.RootElement.Clone();
            }
            catch (JsonException e)
            {
                throw new UsageException($"notification file {notificationFile} is not JSON: {e.Message}");
            }
            catch (FormatException e)
            {
                throw new UsageException($"notification file {notificationFile} is not a notification: {e.Message}");
            }
            try
            {
                // Checked now, not when the game runs, so that a notification of another shape is a usage error.
                NotificationReader.Read(notification.Value);
            }
            catch (FormatException e)
            {
                throw new UsageException($"notification file {notificationFile} is not a notification: {e.Message}");
            }
        }

        if (options.Screenshot is { } screenshot)
        {
            InputFiles.CheckOutputFile(screenshot, "screenshot");
        }

        return new GameSetup(options, InputFiles.CreateDataDirectory(options.DataDirectory ?? DataFolders.Default()), config, scene, script, notification, scale);
    }
}
