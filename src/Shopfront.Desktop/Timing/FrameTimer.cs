using System.Diagnostics;

namespace Shopfront.Desktop.Timing;

/// <summary>
/// Wall-clock time between presented frames, for the frame-time figure logged at the end of a run.
/// The first frame only starts the count: it carries the start-up work.
/// </summary>
public sealed class FrameTimer
{
    private long _last = -1;
    private long _total;

    public int FramesTimed { get; private set; }

    public double MeanMilliseconds => FramesTimed == 0 ? 0 : _total * 1000.0 / Stopwatch.Frequency / FramesTimed;

    public void FramePresented()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last >= 0)
        {
            _total += now - _last;
            FramesTimed++;
        }
        _last = now;
    }

    /// <summary>Time spent away (minimised) does not count as frame time.</summary>
    public void Pause() => _last = -1;
}
