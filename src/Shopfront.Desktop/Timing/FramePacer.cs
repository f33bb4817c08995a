namespace Shopfront.Desktop.Timing;

/// <summary>
/// Which frames show their picture. Every frame runs, at the full rate, so the game earns the same whatever the
/// screen does; once the pictures shown have stood still for a while only one frame in <see cref="SlowIntervals"/>
/// draws and presents its picture, and while the window has no focus one in <see cref="UnfocusedIntervals"/>; the
/// others only read the window's events, so that a still or unwatched game costs little. A picture that changed,
/// or input, brings every picture back at once (out of focus, input brings the next picture), and so does the
/// focus coming back.
/// </summary>
public sealed class FramePacer
{
    /// <summary>Pictures the same as the one before, in a row, after which the screen counts as still.</summary>
    public const int StillAfterFrames = 30;

    /// <summary>Frames per picture shown while still: a quarter of the frame rate.</summary>
    public const int SlowIntervals = 4;

    /// <summary>
    /// Frames per picture shown while another window has the focus: two pictures a second at the frame cap.
    /// The player is looking elsewhere, and the game's frames alone cost a twentieth of a bare window's.
    /// </summary>
    public const int UnfocusedIntervals = 30;

    private int _unchanged;
    private int _skipped;
    private bool _focused = true;

    /// <summary>
    /// Whether the next frame shows its picture, after a frame whose picture was <paramref name="shown"/> and then
    /// <paramref name="changed"/> the screen or not (a picture not shown tells nothing about the screen).
    /// </summary>
    public bool ShowsNext(bool shown, bool changed, bool focused)
    {
        if (shown)
        {
            _unchanged = changed ? 0 : _unchanged + 1;
            _skipped = 0;
        }
        else
        {
            _skipped++;
        }

        if (focused != _focused)
        {
            _focused = focused;
            if (focused)
            {
                InputSeen();
            }
        }

        if (!focused)
        {
            return _skipped >= UnfocusedIntervals - 1;
        }

        return _unchanged < StillAfterFrames || _skipped >= SlowIntervals - 1;
    }

    /// <summary>The player did something: every picture is shown until the screen stands still again.</summary>
    public void InputSeen()
    {
        _unchanged = 0;
        _skipped = UnfocusedIntervals;
    }
}
