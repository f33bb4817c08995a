using System.Numerics;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;
using Shopfront.Engine.Widgets;

namespace Shopfront.Engine.Headless;

/// <summary>
/// A host without a window, driven by hand: a manual frame clock and calendar clock that move together,
/// a recording audio device, and taps and keys fed through the real input path. Tests read as steps:
/// build the scene, tap, step frames, assert.
/// </summary>
public sealed class HeadlessRunner : IDisposable
{
    private readonly bool _ownsDataDirectory;

    public HeadlessRunner(string? dataDirectory = null, string? assetsDirectory = null, DateTime? utcStart = null, TimeZoneInfo? zone = null, bool createDataDirectory = true, bool strictLookups = false)
    {
        if (dataDirectory is null && createDataDirectory)
        {
            dataDirectory = Path.Combine(Path.GetTempPath(), "shopfront-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataDirectory);
            _ownsDataDirectory = true;
        }
        DataDirectory = dataDirectory;
        Clock = new ManualDateTimeClock(utcStart ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), zone);
        Host = new GameHost(new HostOptions
        {
            DataDirectory = dataDirectory,
            AssetsDirectory = assetsDirectory,
            FrameClock = FrameClock,
            DateTimeClock = Clock,
            AudioDevice = AudioDevice,
            Screen = Screen,
            Window = Window,
            Network = Network,
            StrictLookups = strictLookups,
        });
    }

    public GameHost Host { get; }

    public string? DataDirectory { get; }

    public ManualFrameClock FrameClock { get; } = new();

    public ManualDateTimeClock Clock { get; }

    public RecordingAudioDevice AudioDevice { get; } = new();

    public HeadlessScreen Screen { get; } = new();

    public HeadlessWindowMode Window { get; } = new();

    public FixedNetworkStatus Network { get; } = new();

    public Scene Scene => Host.Scene;

    /// <summary>Runs one frame that lasted <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds = 1f / 60f)
    {
        FrameClock.Advance(seconds);
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.RunFrame();
    }

    public void StepFrames(int frames, float seconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="totalSeconds"/> of real time have passed.</summary>
    public void StepSeconds(double totalSeconds, float frameSeconds = 0.1f)
    {
        var frames = (int)Math.Round(totalSeconds / frameSeconds);
        StepFrames(frames, frameSeconds);
    }

    /// <summary>
    /// The object at a slash path whose first segment is a top-level object ("MainCanvas/TopBar/Balance"),
    /// inactive ones included. Throws with the path when it is missing.
    /// </summary>
    public GameObject Find(string path) =>
        Host.Scene.FindPath(path) ?? throw new InvalidOperationException($"no object at \"{path}\"");

    public T Get<T>(string path)
        where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at \"{path}\"");

    public string TextOf(string path) => Get<TextLabel>(path).Text;

    /// <summary>
    /// A tap at the centre of the object's rectangle as laid out in the last frame, through hit testing
    /// (so an overlay on top gets it instead), then one frame.
    /// </summary>
    public void Tap(string path, float frameSeconds = 1f / 60f)
    {
        var rect = Get<RectTransform>(path).CanvasRect;
        TapAt(rect.Center, frameSeconds);
    }

    public void TapAt(Vector2 canvasPoint, float frameSeconds = 1f / 60f)
    {
        Host.Input.MovePointer(canvasPoint);
        Host.Input.PressPointer();
        Host.Input.ReleasePointer();
        Step(frameSeconds);
    }

    /// <summary>A key pressed and released within one frame (the back key is Escape), then that frame.</summary>
    public void TapKey(Key key, float frameSeconds = 1f / 60f)
    {
        Host.Input.TapKey(key);
        Step(frameSeconds);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsDataDirectory && DataDirectory is not null)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }
}
