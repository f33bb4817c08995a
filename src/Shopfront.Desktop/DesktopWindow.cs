using Raylib_cs;
using Shopfront.Desktop.Audio;
using Shopfront.Desktop.Input;
using Shopfront.Desktop.Platform;
using Shopfront.Desktop.Rendering;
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
public sealed class DesktopWindow : IScreenCapture, IDisposable
{
    /// <summary>
    /// The window's flags; the benchmark's empty window uses the same, for a fair comparison. No
    /// multisampling: under software OpenGL it adds about 280 ms to opening the window, more than
    /// the whole start-up budget leaves, and the shapes are drawn at the window's own resolution anyway.
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;

    private readonly RaylibRenderer _renderer;
    private readonly IAudioDevice _audio;
    private readonly WindowInputQueue _input;
    private bool _closed;

    private readonly RaylibTraceLog _trace;

    private DesktopWindow(BackendLog log, RaylibTraceLog trace)
    {
        Log = log;
        _trace = trace;
        _renderer = new RaylibRenderer(FontLocator.Find(), log);
        _audio = DesktopAudio.Open(log);
        _input = WindowInputQueue.Open(log);
    }

    /// <summary>Lines from the backend (audio, fonts, pictures), kept until the host's log is attached.</summary>
    public BackendLog Log { get; }

    public IRenderer Renderer => _renderer;

    public IAudioDevice Audio => _audio;

    public IScreen Screen { get; } = new MonitorScreen();

    /// <summary>Opens the window, sized for the monitor it appears on. Throws when no window can be opened.</summary>
    public static DesktopWindow Open(string title)
    {
        // Without a display the native window code crashes the process instead of failing.
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            throw new WindowOpenException(noDisplay);
        }

        var log = new BackendLog();
        var trace = RaylibTraceLog.Install(log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(WindowSizing.PreferredWidth, WindowSizing.PreferredHeight, title);
        if (!Raylib.IsWindowReady())
        {
            trace.Dispose();
            throw new WindowOpenException("the window could not be opened (is a display available?)");
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        FitToMonitor();
        return new DesktopWindow(log, trace);
    }

    /// <summary>Runs frames until the window is closed, a signal or the game asks to quit, or the director ends the run; then shuts the host down.</summary>
    public void Run(GameHost host, IRunDirector? director = null, bool uncapped = false) =>
        new FrameLoop(host, _input, director, uncapped, _renderer).Run();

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
        (_audio as IDisposable)?.Dispose();
        _input.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
        _trace.Dispose();
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowSizing.Initial(monitorWidth, monitorHeight);
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight())
        {
            return;
        }

        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }
}
