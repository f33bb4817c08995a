using System.Globalization;
using Raylib_cs;
using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Input;
using Shopfront.Desktop.Placement;
using Shopfront.Desktop.Platform;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Rendering.Presenting;
using Shopfront.Desktop.Rendering.Recording;
using Shopfront.Engine;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Platform;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop;

/// <summary>
/// The game's native window with its drawing, screen and sound. Open it before the host is made (the
/// host is built from its renderer, screen and audio device), hand its <see cref="Log"/> the host's log,
/// then <see cref="Run"/> the frame loop. Only one window can be open at a time.
/// </summary>
public sealed class DesktopWindow : IScreenCapture, ITextPlacement, IDisposable
{
    /// <summary>
    /// The window's flags; the benchmark's empty window uses the same, for a fair comparison. No
    /// multisampling: under software OpenGL it adds about 280 ms to opening the window, more than
    /// the whole start-up budget leaves, and the shapes are drawn at the window's own resolution anyway.
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;

    private readonly WindowPoll _poll = new();
    private readonly RaylibRenderer _renderer;
    private readonly FrameRecorder? _recorder;
    private readonly DeferredAudioDevice _audio;
    private readonly IInputPump _input;
    private bool _closed;

    private readonly RaylibTraceLog _trace;
    private readonly RaylibPlacement _placement = new();
    private readonly RaylibWindowMode _mode;
    private readonly string? _placementFile;

    private DesktopWindow(BackendLog log, RaylibTraceLog trace, string? placementFile, StartReads reads)
    {
        Log = log;
        _trace = trace;
        _placementFile = placementFile;
        _mode = new RaylibWindowMode(_placement);
        var fonts = reads.Fonts.Result;
        if (RecordingRequest.From(Environment.GetEnvironmentVariable) is { } recording)
        {
            log.Info(string.Create(CultureInfo.InvariantCulture, $"Recording {recording.Count} painted frames, after {recording.Skip}, into {recording.Folder}"));
            _recorder = new FrameRecorder(recording, FontLocator.Find(), FontLibrary.Codepoints.ToArray(), log);
        }

        _renderer = new RaylibRenderer(fonts, log, _poll, Environment.GetEnvironmentVariable(PresenterChoice.Variable), _recorder);
        _audio = new DeferredAudioDevice(() => DesktopAudio.Open(log));
        _input = InputPumpChoice.Open(log, reads.Input?.Result);
    }

    /// <summary>Lines from the backend (audio, fonts, pictures), kept until the host's log is attached.</summary>
    public BackendLog Log { get; }

    public IRenderer Renderer => _renderer;

    public IAudioDevice Audio => _audio;

    public IScreen Screen { get; } = new MonitorScreen();

    /// <summary>Fullscreen or not, as the game asks (F11).</summary>
    public IWindowMode Mode => _mode;

    /// <summary>
    /// Opens the window where it was left (when its placement is remembered), else sized for the monitor it appears
    /// on; a scale opens it that many times its usual size. Throws when no window can be opened.
    /// </summary>
    public static DesktopWindow Open(string title, WindowStart? start = null)
    {
        // Without a display the native window code crashes the process instead of failing.
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            throw new WindowOpenException(noDisplay);
        }

        SoftwareRasterThreads.Apply();
        var log = new BackendLog(start?.Verbose ?? false);
        var trace = RaylibTraceLog.Install(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        var reads = StartReads.Begin();
        Raylib.InitWindow(WindowSizing.PreferredWidth, WindowSizing.PreferredHeight, title);
        if (!Raylib.IsWindowReady())
        {
            reads.Wait();
            trace.Dispose();
            throw new WindowOpenException("the window could not be opened (is a display available?)");
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var placement = new RaylibPlacement();
        var monitor = placement.CurrentMonitor;
        var scale = WindowSizing.FittingScale(monitor.Width, monitor.Height, start?.Scale ?? 1f);
        if (start?.Scale is { } asked && scale < asked - 0.005f)
        {
            log.Warning(string.Create(CultureInfo.InvariantCulture, $"The scale {asked:0.##} does not fit this {monitor.Width} x {monitor.Height} screen: the window opens at {scale:0.##}, the largest that fits"));
        }

        var (minimumWidth, minimumHeight) = WindowSizing.Minimum(scale);
        placement.SetMinimumSize(minimumWidth, minimumHeight);
        WindowIcon.Apply(Path.Combine(AppContext.BaseDirectory, "assets"), log);
        var window = new DesktopWindow(log, trace, start?.PlacementFile, reads);
        window.Place(start?.Scale);
        return window;
    }

    /// <summary>Runs frames until the window is closed, a signal or the game asks to quit, or the director ends the run; then shuts the host down.</summary>
    public void Run(GameHost host, IRunDirector? director = null, bool uncapped = false) =>
        new FrameLoop(host, _poll, _input, director, uncapped, _renderer, _audio.Open).Run();

    public CanvasViewport Viewport => _renderer.LastViewport;

    public TextLayout Laid(in DrawCommand command, out Rect box) => _renderer.Laid(in command, out box);

    public bool Capture(GameHost host, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
        _renderer.CaptureNextFrame(path);
        host.Redraw();
        return _renderer.LastCaptureWritten;
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        RememberPlacement();
        _audio.Dispose();
        _input.Dispose();
        _recorder?.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
        _trace.Dispose();
    }

    // A remembered window goes back where it was, unless a scale asks for a size of its own: then only its place is kept.
    private void Place(float? scale)
    {
        WindowPlacement? saved = null;
        if (_placementFile is not null)
        {
            saved = WindowPlacementFile.Read(_placementFile, out var problem);
            if (problem is not null)
            {
                Log.Warning($"The window's place in {_placementFile} is not used ({problem})");
            }
        }

        if (saved is null)
        {
            FitToMonitor(scale ?? 1f);
            return;
        }

        if (scale is { } wanted)
        {
            var monitor = _placement.CurrentMonitor;
            var (width, height) = WindowSizing.Initial(monitor.Width, monitor.Height, wanted);
            saved = saved with { Width = width, Height = height, Fullscreen = false };
        }

        var placed = WindowSizing.Fit(saved, _placement.Monitors());
        _placement.Resize(placed.Width, placed.Height);
        _placement.Move(placed.X, placed.Y);
        if (placed.Fullscreen)
        {
            _mode.ToggleFullscreen();
        }
    }

    private void RememberPlacement()
    {
        if (_placementFile is null)
        {
            return;
        }

        try
        {
            WindowPlacementFile.Write(_placementFile, _mode.Placement());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place could not be kept in {_placementFile}: {e.Message}");
        }
    }

    private void FitToMonitor(float scale)
    {
        var monitor = _placement.CurrentMonitor;
        var (width, height) = WindowSizing.Initial(monitor.Width, monitor.Height, scale);
        if ((width, height) == _placement.Size)
        {
            return;
        }

        _placement.Resize(width, height);
        _placement.Move(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2);
    }
}
