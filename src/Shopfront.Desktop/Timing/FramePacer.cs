namespace Shopfront.Desktop.Timing;

/// <summary>
/// How many frame intervals pass before the next frame: one while the screen changes, more once it has
/// stood still for a while or while the window has no focus, so that a still or hidden game costs little.
/// Input in the meantime brings the next frame at once, and the full rate back.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Frames the same as the one before, in a row, after which the screen counts as still.</summary>
    public const int StillAfterFrames = 30;

    /// <summary>Intervals per frame while still or out of focus: a quarter of the frame rate.</summary>
    public const int SlowIntervals = 4;

    private int _unchanged;

    /// <summary>The intervals until the next frame, after a frame that <paramref name="changed"/> the screen or not.</summary>
    public int IntervalsAfter(bool changed, bool focused)
    {
        _unchanged = changed ? 0 : _unchanged + 1;
        return !focused || _unchanged >= StillAfterFrames ? SlowIntervals : 1;
    }

    /// <summary>The player did something: the next frames run at the full rate until the screen stands still again.</summary>
    public void InputSeen() => _unchanged = 0;
}
