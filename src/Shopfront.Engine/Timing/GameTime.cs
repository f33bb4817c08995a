namespace Shopfront.Engine.Timing;

/// <summary>
/// Frame time. <see cref="DeltaTime"/> is the real frame time multiplied by <see cref="TimeScale"/>;
/// business timers, timed calls, routines and tweens all advance with it, so a time scale of 5 speeds up
/// the whole game alike.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, summed in double precision.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, as of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, as of this frame (the name diagnostics use).</summary>
    public double RealtimeSinceStartup => UnscaledTime;

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the backend aims for; -1 leaves it to the backend.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "the time scale must be a finite number of 0 or more");
            }

            _timeScale = value;
        }
    }

    private double _startReal;
    private double _lastReal;

    /// <summary>Real time at which the host started; the first frame's time is measured from it.</summary>
    internal void Reset(double realNow)
    {
        _startReal = realNow;
        _lastReal = realNow;
    }

    internal void BeginFrame(double realNow)
    {
        var dt = Math.Max(0.0, realNow - _lastReal);
        _lastReal = Math.Max(realNow, _lastReal);
        UnscaledDeltaTime = (float)dt;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime = _lastReal - _startReal;
        Time += DeltaTime;
        FrameCount++;
    }
}
