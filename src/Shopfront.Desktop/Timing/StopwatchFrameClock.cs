using System.Diagnostics;
using Shopfront.Engine.Timing;

namespace Shopfront.Desktop.Timing;

/// <summary>
/// Real time from a stopwatch, with each step between reads capped, so that a stall (a window drag, a
/// debugger break) moves the game on by a quarter of a second at most instead of jumping it.
/// </summary>
public sealed class StopwatchFrameClock : IFrameClock
{
    public const double MaxStepSeconds = 0.25;

    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();
    private double _lastRaw;
    private double _now;

    public double ReadSeconds()
    {
        var raw = _stopwatch.Elapsed.TotalSeconds;
        _now += Math.Min(raw - _lastRaw, MaxStepSeconds);
        _lastRaw = raw;
        return _now;
    }
}
