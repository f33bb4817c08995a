using System.Diagnostics;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// When the caches of things drawn lately drop what went unused: every two seconds, whatever the frame
/// rate, an entry not used since the sweep before goes. Counted in frames alone, a fast frame rate
/// would drop a text between two showings of it and lay it out again, allocating.
/// </summary>
internal sealed class SweepClock
{
    private static readonly long s_period = 2 * Stopwatch.Frequency;
    private long _last = Stopwatch.GetTimestamp();
    private int _lastFrame;

    /// <summary>Whether a sweep is due at <paramref name="frame"/>; if so, entries last used before <paramref name="staleBefore"/> go.</summary>
    public bool Due(int frame, out int staleBefore)
    {
        var now = Stopwatch.GetTimestamp();
        if (now - _last < s_period)
        {
            staleBefore = 0;
            return false;
        }

        staleBefore = _lastFrame;
        (_last, _lastFrame) = (now, frame);
        return true;
    }
}
