using Shopfront.Engine.Audio;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Platform;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Timing;

namespace Shopfront.Engine;

/// <summary>What a host is made of. The defaults make a headless host with a manual frame clock.</summary>
public sealed class HostOptions
{
    /// <summary>The private data folder (save file, settings, log); null keeps settings in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The version of the application the game runs in, for it to show; null when it has none.</summary>
    public string? Version { get; init; }

    /// <summary>The shipped assets folder; null means no resources.</summary>
    public string? AssetsDirectory { get; init; }

    /// <summary>Scene settings read by the game's scenes.</summary>
    public SceneConfig Config { get; init; } = new();

    public IFrameClock FrameClock { get; init; } = new ManualFrameClock();

    public IDateTimeClock DateTimeClock { get; init; } = new SystemDateTimeClock();

    public IRenderer? Renderer { get; init; }

    public IAudioDevice AudioDevice { get; init; } = new RecordingAudioDevice();

    public IScreen Screen { get; init; } = new HeadlessScreen();

    public IWindowMode Window { get; init; } = new HeadlessWindowMode();

    public INetworkStatus Network { get; init; } = new FixedNetworkStatus();

    /// <summary>Extra log destinations (the console, say); the memory log is always there.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Write the log to "shopfront.log" in the data folder too.</summary>
    public bool LogToFile { get; init; }

    /// <summary>
    /// Log a component's exception and carry on with the frame, as a shipped game should; tests leave
    /// it off so that a fault fails the test where it happens.
    /// </summary>
    public bool CatchComponentExceptions { get; init; }

    /// <summary>
    /// Make a scene part that the game looks up by name and does not find an exception rather than only a
    /// logged error, so that a renamed part fails the test that touches it. Tests turn it on.
    /// </summary>
    public bool StrictLookups { get; init; }
}
