using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Input;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Platform;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Storage;
using Shopfront.Engine.Timing;
using Shopfront.Engine.Tweening;
using Shopfront.Engine.Widgets;

namespace Shopfront.Engine;

/// <summary>
/// One running game: the scene and every engine service, driven one frame at a time by a backend (the
/// desktop window) or by a test. A frame runs: input to widgets (taps), start calls, updates, timed calls
/// and routines, tweens, late updates, audio, then the end-of-frame destruction and scene load, then
/// layout and drawing.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "shopfront.log";

    private readonly IFrameClock _frameClock;
    private readonly IRenderer? _renderer;
    private readonly WidgetPass _widgets = new();
    private readonly WidgetEvents _widgetEvents = new();
    private readonly FileLogSink? _fileLog;
    private bool _shutDown;

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        _frameClock = options.FrameClock;
        _renderer = options.Renderer;
        CatchComponentExceptions = options.CatchComponentExceptions;
        StrictLookups = options.StrictLookups;

        Log = new EngineLog(options.LogSinks.ToArray());
        if (options.LogToFile && options.DataDirectory is not null)
        {
            _fileLog = new FileLogSink(Path.Combine(options.DataDirectory, LogFileName));
            Log.AddSink(_fileLog);
        }

        Clock = options.DateTimeClock;
        Config = options.Config;
        Time = new GameTime();
        Time.Reset(_frameClock.ReadSeconds());
        Input = new InputState();
        Screen = options.Screen;
        Window = options.Window;
        Application = new ApplicationState(options.DataDirectory, options.Network, options.Version);
        Resources = new Resources(options.AssetsDirectory);
        Settings = new SettingsStore(options.DataDirectory, Log, () => Clock.UtcNow);
        Audio = new AudioSystem(options.AudioDevice, Time);
        TimedCalls = new TimedCalls(Time, this);
        Coroutines = new Coroutines(Time, this);
        Tweens = new TweenRunner(Time);
        Scene = new Scene(this);
        Scenes = new SceneManager(Scene, Log);
    }

    public Scene Scene { get; }

    public SceneConfig Config { get; }

    public SceneManager Scenes { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public TimedCalls TimedCalls { get; }

    public Coroutines Coroutines { get; }

    public TweenRunner Tweens { get; }

    public AudioSystem Audio { get; }

    public Resources Resources { get; }

    public SettingsStore Settings { get; }

    public EngineLog Log { get; }

    public IDateTimeClock Clock { get; }

    /// <summary>Every frame lasts the same game time whatever it takes: such a run is not paced to the wall clock.</summary>
    public bool FixedStep => _frameClock is FixedStepFrameClock;

    public IScreen Screen { get; }

    public IWindowMode Window { get; }

    public ApplicationState Application { get; }

    /// <summary>The enabled renderers, for the cameras to draw.</summary>
    public RendererRegistry Renderers { get; } = new();

    /// <summary>The drawing of the last frame, in design-canvas units.</summary>
    public DrawList DrawList => _widgets.DrawList;

    public bool CatchComponentExceptions { get; }

    /// <summary>A missed lookup of a scene part throws instead of only being logged (see <see cref="HostOptions.StrictLookups"/>).</summary>
    public bool StrictLookups { get; }

    public bool IsShutDown => _shutDown;

    /// <summary>Runs one frame, with the time the frame clock gives.</summary>
    public void RunFrame()
    {
        if (_shutDown)
        {
            throw new InvalidOperationException("the host has shut down");
        }

        Time.BeginFrame(_frameClock.ReadSeconds());
        if (Audio.Device is RecordingAudioDevice recording)
        {
            recording.Frame = Time.FrameCount;
        }

        _widgetEvents.Process(Input, _widgets, Time.UnscaledDeltaTime);
        Scene.RunStarts();
        Scene.RunUpdates();
        TimedCalls.Advance();
        Coroutines.Advance();
        Tweens.Advance();
        Scene.RunLateUpdates();
        Audio.Advance();

        Scene.ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();

        _widgets.Build(Scene);
        _renderer?.Render(_widgets.DrawList);
        Input.EndFrame();

        // Switches the player flips are written in the frame they change, so a crash cannot lose them.
        Settings.SaveIfChanged();
    }

    /// <summary>Lays out and draws the scene as it stands, without running a frame (first frame, screenshots).</summary>
    public void Redraw()
    {
        _widgets.Build(Scene);
        _renderer?.Render(_widgets.DrawList);
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        Application.IsPaused = paused;
        Scene.Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>The application lost (false) or gained (true) the input focus.</summary>
    public void NotifyFocus(bool focused)
    {
        Application.IsFocused = focused;
        if (!focused)
        {
            Input.ReleaseAll();
        }

        Scene.Broadcast(c => c.OnApplicationFocus(focused));
    }

    /// <summary>
    /// The orderly end: every live component gets its quit call, then every object is destroyed (so every
    /// component gets its disable and destroy calls), then the settings are written if they changed. Runs once.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        Application.IsQuitting = true;
        Scene.Broadcast(static c => c.OnApplicationQuit());
        Scene.ProcessDestroyQueue();
        Scene.DestroyEverything();
        // Only what changed: a run that changed nothing (an invite beside a running game) must not write back
        // what it read at its start over what that game wrote since.
        if (Settings.HasUnsavedChanges)
        {
            Settings.Save();
        }
    }

    public void Dispose()
    {
        Shutdown();
        _fileLog?.Dispose();
    }

    /// <summary>The hit-testing result at a canvas point: the top-most tap-catching graphic, or null.</summary>
    public Graphic? HitTest(System.Numerics.Vector2 canvasPoint) => _widgets.HitTest(canvasPoint)?.Graphic;

    internal void Guard(Component component, Action<Component> call)
    {
        if (!CatchComponentExceptions)
        {
            call(component);
            return;
        }
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            ReportException(component, e);
        }
    }

    internal void Guard(Component component, Action call)
    {
        if (!CatchComponentExceptions)
        {
            call();
            return;
        }
        try
        {
            call();
        }
        catch (Exception e)
        {
            ReportException(component, e);
        }
    }

    internal void ReportException(Component component, Exception e) =>
        Log.Error($"{e.GetType().Name} in {component}: {e.Message}\n{e.StackTrace}");

    internal void DropOwnedWork(Component component)
    {
        TimedCalls.DropOwnedBy(component);
        Coroutines.StopAll(component);
    }
}
