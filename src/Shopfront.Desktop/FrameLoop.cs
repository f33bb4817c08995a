using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Shopfront.Desktop.Input;
using Shopfront.Desktop.Platform;
using Shopfront.Desktop.Rendering;
using Shopfront.Desktop.Timing;
using Shopfront.Engine;

namespace Shopfront.Desktop;

/// <summary>
/// The only loop: per frame it reads the window's events and input into the host, lets the director
/// steer, and runs the frame (which draws and presents). While minimised no frames run, as a paused
/// phone game gets none. The run ends in order: the reason is logged, then the host shuts down here, on
/// the main thread, so every component gets its quit and disable calls.
/// </summary>
internal sealed class FrameLoop
{
    public const int DefaultFrameRate = 60;
    private const double MinimisedPollSeconds = 0.05;

    private readonly GameHost _host;
    private readonly IInputPump _input;
    private readonly IRunDirector? _director;
    private readonly bool _uncapped;
    private readonly RaylibRenderer? _renderer;
    private readonly Action? _firstPictureShown;
    private readonly WindowPoll _poll;
    private readonly FramePacer _pacer = new();
    private readonly WindowEventTracker _events = new();
    private readonly FrameTimer _timer = new();
    private readonly FrameAllocationMeter _allocations = new();
    private int _frameRate = int.MinValue;
    private long _frameStart;
    private long _turn;
    private int _frames;

    /// <param name="firstPictureShown">Called once the first frame is shown: start-up work its picture did not need.</param>
    public FrameLoop(GameHost host, WindowPoll poll, IInputPump input, IRunDirector? director, bool uncapped, RaylibRenderer? renderer = null, Action? firstPictureShown = null)
    {
        _firstPictureShown = firstPictureShown;
        _poll = poll;
        _host = host;
        _input = input;
        _director = director;
        _uncapped = uncapped;
        _renderer = renderer;
    }

    public void Run()
    {
        // Held through the shutdown too: a second Ctrl+C must not cut the save short.
        using var signals = new ShutdownSignals();
        var reason = RunFrames(signals);

        _host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ran {_frames} frames, mean frame time {_timer.MeanMilliseconds:F2} ms"));
        _host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Allocated {_allocations.MeanBytes:F0} B per frame over {_allocations.FramesCounted} frames, {_allocations.FramesAllocating} of them allocating"));
        _host.Log.Info($"Shutting down: {reason}");
        _director?.BeforeShutdown(_host);
        _host.Shutdown();
    }

    private string RunFrames(ShutdownSignals signals)
    {
        while (true)
        {
            if (signals.Received is { } signal)
            {
                return signal;
            }

            if (_poll.CloseRequested)
            {
                return "window closed";
            }

            if (_host.Application.QuitRequested)
            {
                return "quit requested";
            }

            _events.Update(_host, Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            if (_events.IsMinimized)
            {
                _timer.Pause();
                Thread.Sleep(TimeSpan.FromSeconds(MinimisedPollSeconds));
                _poll.Poll();
                continue;
            }

            ApplyFrameRate();
            var pointer = _director is not { DrivesPointer: true };
            _input.Feed(_host.Input, RaylibRenderer.CurrentViewport(), pointer);
            if (_director?.BeforeFrame(_host) is { } stop)
            {
                return stop;
            }

            _frameStart = Stopwatch.GetTimestamp();
            ChoosePicture();
            _host.RunFrame();
            _timer.FramePresented();
            _allocations.FramePresented();
            WaitForNextFrame();
            if (++_frames == 1)
            {
                _host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame after {LaunchClock.SinceLaunch().TotalMilliseconds:F0} ms"));
                _firstPictureShown?.Invoke();
            }
        }
    }

    // Every frame runs, so the game's time and earnings never depend on the screen; a still or unfocused
    // screen only shows fewer of the pictures (a screen where only a 3D view moves, as the coin spins,
    // counts as still). Runs on a fixed step, and a frame whose picture is to be saved, show every
    // picture; so do uncapped runs, which measure the drawing.
    private void ChoosePicture()
    {
        if (_renderer is null)
        {
            return;
        }

        var shown = _renderer.ShowsPictures;
        var next = _pacer.ShowsNext(shown, shown && _renderer.LastFrameChanged, _events.IsFocused);
        _renderer.ShowsPictures = next || _uncapped || _host.FixedStep || _renderer.CaptureAsked;
    }

    // Every frame waits here for its turn, however it was shown. A press or release ends the wait at
    // once, one the window's callbacks queued too, and brings every picture back. Uncapped runs do not
    // wait.
    private void WaitForNextFrame()
    {
        if (_renderer is null || _uncapped || _frameRate <= 0)
        {
            return;
        }

        // Turns follow one another a whole interval apart, so that a wait that overslept shortens the next
        // one and the frames keep the full rate on average; a frame that ran long, or came early for input,
        // starts the turns again from itself.
        var interval = (long)(Stopwatch.Frequency / (double)_frameRate);
        var next = _turn + interval;
        _turn = next < _frameStart || next > _frameStart + interval ? _frameStart + interval : next;
        var deadline = _turn;
        while (true)
        {
            if (_poll.CloseRequested || _input.HasEvents || InputActivity.Edges())
            {
                _pacer.InputSeen();
                _turn = 0;
                return;
            }

            if (InputActivity.PointerMoved())
            {
                _pacer.InputSeen();
            }

            var left = deadline - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return;
            }

            Sleep(Math.Min(left, interval));
            _poll.Poll();
        }
    }

    private void ApplyFrameRate()
    {
        // The game may ask for more (the frame-rate counter asks for 300), but the desktop cap wins: a
        // shop game gains nothing from burning a core.
        var wanted = _uncapped ? 0 : _host.Time.TargetFrameRate > 0 ? Math.Min(_host.Time.TargetFrameRate, DefaultFrameRate) : DefaultFrameRate;
        if (wanted == _frameRate)
        {
            return;
        }

        // The loop does all the waiting itself: Raylib's own wait spins through the last part of every
        // frame, which at 60 frames a second keeps a twentieth of a core busy doing nothing.
        Raylib.SetTargetFPS(0);
        _frameRate = wanted;
    }

    // Sleeps for whole milliseconds, at least one, so that the wait never spins; the frame may start up to a
    // millisecond late.
    private static void Sleep(long ticks)
    {
        var milliseconds = Math.Max(1, (int)(ticks * 1000 / Stopwatch.Frequency));
        Thread.Sleep(milliseconds);
    }
}
