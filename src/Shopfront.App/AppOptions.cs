namespace Shopfront.App;

/// <summary>What the command line asked for. Null means "not given": the default applies.</summary>
public sealed record AppOptions
{
    public bool Help { get; init; }

    public bool Version { get; init; }

    public string? DataDirectory { get; init; }

    public string? ConfigFile { get; init; }

    public string? Scene { get; init; }

    /// <summary>Quit in order after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Every frame lasts exactly this long (reproducible runs).</summary>
    public double? FixedDeltaTime { get; init; }

    /// <summary>A PNG of the last frame.</summary>
    public string? Screenshot { get; init; }

    public string? ScriptFile { get; init; }

    /// <summary>A push notification (JSON) opened once the game runs.</summary>
    public string? NotificationFile { get; init; }

    /// <summary>The window at this many times its usual size, everything in it drawn at as many more pixels.</summary>
    public float? Scale { get; init; }

    /// <summary>Draw as fast as the machine can, ignoring the target frame rate (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Every log line on the console too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Show the frame-rate counter (the "ShowFps" scene setting for this run).</summary>
    public bool ShowFps { get; init; }
}
