/*
 * Checks how many display intervals FramePacer waits after each frame. It keeps a run of unchanged
 * frames between calls, so results depend on the calls made before.
 */
using Shopfront.Desktop.Timing;

namespace Shopfront.Desktop.Tests.Desktop.Timing;

public class FramePacerTests
{
    /// <summary>
    /// The slow rate starts with the unchanged frame numbered StillAfterFrames, not the one after
    /// it. Without focus even a changed frame gets the slow rate.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(FramePacer.StillAfterFrames - 1, true, 1)]
    [InlineData(FramePacer.StillAfterFrames, true, FramePacer.SlowIntervals)]
    [InlineData(0, false, FramePacer.SlowIntervals)]
    public void The_rate_drops_once_the_screen_stands_still_or_the_window_loses_focus(int unchangedFrames, bool focused, int intervals)
    {
        var pacer = new FramePacer();
        var last = pacer.IntervalsAfter(changed: true, focused);
        for (var i = 0; i < unchangedFrames; i++)
        {
            last = pacer.IntervalsAfter(changed: false, focused);
        }

        Assert.Equal(intervals, last);
    }

    [Fact]
    public void A_frame_that_changed_the_screen_or_input_brings_the_full_rate_back()
    {
        var pacer = new FramePacer();
        for (var i = 0; i < FramePacer.StillAfterFrames; i++)
        {
            pacer.IntervalsAfter(changed: false, focused: true);
        }

        Assert.Equal(1, pacer.IntervalsAfter(changed: true, focused: true));
        for (var i = 0; i < FramePacer.StillAfterFrames; i++)
        {
            pacer.IntervalsAfter(changed: false, focused: true);
        }

        // Input restarts the count on its own, so the next frame runs at full rate though the
        // screen did not change.
        pacer.InputSeen();
        Assert.Equal(1, pacer.IntervalsAfter(changed: false, focused: true));
    }
}
