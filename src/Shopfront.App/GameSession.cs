using Shopfront.App.Scripting;
using Shopfront.Desktop;
using Shopfront.Desktop.Placement;
using Shopfront.Desktop.Platform;
using Shopfront.Desktop.Timing;
using Shopfront.Engine;
using Shopfront.Engine.Logging;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;
using Shopfront.Game.Push;

namespace Shopfront.App;

/// <summary>Composes one run of the game: the window, the host built on it, the scenes, and the command line's control.</summary>
public static class GameSession
{
    public const string WindowTitle = "Shopfront";

    /// <summary>Runs the game until it ends; returns the exit code (0, or 1 when the script or a screenshot failed).</summary>
    public static int Run(GameSetup setup)
    {
        var options = setup.Options;
        using var window = DesktopWindow.Open(WindowTitle, new WindowStart(setup.Scale, WindowPlacementFile.PathIn(setup.DataDirectory), options.Verbose));
        using var host = new GameHost(new HostOptions
        {
            DataDirectory = setup.DataDirectory,
            Version = Program.Version,
            AssetsDirectory = AssetsFolder.Find(AppContext.BaseDirectory),
            Config = setup.Config,
            FrameClock = options.FixedDeltaTime is { } step ? new FixedStepFrameClock(step) : new StopwatchFrameClock(),
            Renderer = window.Renderer,
            AudioDevice = window.Audio,
            Screen = window.Screen,
            Window = window.Mode,
            Network = new SystemNetworkStatus(),
            LogSinks = [new ConsoleLogSink(options.Verbose ? LogLevel.Info : LogLevel.Warning)],
            LogToFile = true,
            CatchComponentExceptions = true,
        });
        window.Log.Attach(host.Log);

        SceneCatalog.RegisterAll(host.Scenes);
        host.Scenes.LoadSceneNow(setup.Scene);
        if (setup.Notification is { } notification)
        {
            OpenNotification(host, notification);
        }

        var script = setup.Script is { } commands ? new ScriptRunner(commands, window) : null;
        var control = new RunControl(options.Frames, script, options.Screenshot, window);
        window.Run(host, control, options.Uncapped);
        return control.Failed ? 1 : 0;
    }

    /// <summary>Hands a notification to the scene's push service as if the player had opened it.</summary>
    private static void OpenNotification(GameHost host, System.Text.Json.JsonElement notification)
    {
        if (Component.Exists(PushNotificationManager.instance) && PushNotificationManager.instance!.pushService is { } service)
        {
            service.OpenNotification(notification);
        }
        else
        {
            host.Log.Error("No push service in this scene to open the notification");
        }
    }
}
