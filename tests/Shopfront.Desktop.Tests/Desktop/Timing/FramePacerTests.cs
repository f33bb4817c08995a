/*
 * Drives a frame pacer one interval at a time. Each ShowsNext call reports whether the last
 * picture was shown, whether it changed the screen and whether the window has focus; the answer
 * says whether to show the next. The tests mostly feed that answer back as the next shown, and
 * since the pacer remembers earlier calls, their order matters.
 */
using Shopfront.Desktop.Timing;

namespace Shopfront.Desktop.Tests.Desktop.Timing;

public class FramePacerTests
{
    /// <summary>
    /// The middle row's last counted answer comes one unchanged picture before the limit, so all
    /// are shown; the last row starts counting at the limit.
    /// </summary>
    [Theory]
    [InlineData(0, true, FramePacer.SlowIntervals)]
    [InlineData(FramePacer.StillAfterFrames - FramePacer.SlowIntervals, true, FramePacer.SlowIntervals)]
    [InlineData(FramePacer.StillAfterFrames, true, 1)]
    public void Pictures_drop_to_one_in_four_once_the_screen_stands_still(int unchangedPictures, bool focused, int shownOfFour)
    {
        var pacer = new FramePacer();
        var shown = pacer.ShowsNext(shown: true, changed: true, focused);
        for (var i = 0; i < unchangedPictures; i++)
        {
            shown = pacer.ShowsNext(shown: true, changed: false, focused);
        }

        // The next four frames, each showing what the pacer said.
        var count = 0;
        for (var i = 0; i < FramePacer.SlowIntervals; i++)
        {
            // Counts before asking again, so the answer left by the loop above is included and the
            // final one is not.
            count += shown ? 1 : 0;
            shown = pacer.ShowsNext(shown, changed: false, focused);
        }

        Assert.Equal(shownOfFour, count);
    }

    [Fact]
    public void Out_of_focus_one_picture_in_thirty_is_shown_whatever_changes()
    {
        var pacer = new FramePacer();
        var shown = true;
        var count = 0;
        for (var i = 0; i < 8 * FramePacer.UnfocusedIntervals; i++)
        {
            // Only a shown picture can report a change, and here each one does, yet the slow rate
            // must hold.
            shown = pacer.ShowsNext(shown, changed: shown, focused: false);
            count += shown ? 1 : 0;
        }

        Assert.Equal(8, count);
        pacer.InputSeen();
        // Input outranks the missing focus, even with nothing shown or changed.
        Assert.True(pacer.ShowsNext(shown: false, changed: false, focused: false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_focus_coming_back_shows_the_next_picture_and_every_one_after_for_a_while(bool stillBefore)
    {
        var pacer = new FramePacer();
        var shown = true;
        for (var i = 0; i < FramePacer.StillAfterFrames + 3; i++)
        {
            shown = pacer.ShowsNext(shown, changed: !stillBefore && shown, focused: true);
        }

        // Away long enough to be between two of the rare pictures.
        for (var i = 0; i < FramePacer.UnfocusedIntervals + 2; i++)
        {
            shown = pacer.ShowsNext(shown, changed: false, focused: false);
        }

        // Makes sure a picture was being skipped, or the first one shown below would prove
        // nothing.
        Assert.False(shown);
        for (var i = 0; i < FramePacer.SlowIntervals; i++)
        {
            shown = pacer.ShowsNext(shown, changed: false, focused: true);
            Assert.True(shown, $"picture {i} after the focus came back was skipped");
        }
    }

    [Fact]
    public void A_picture_that_changed_the_screen_or_input_brings_every_picture_back()
    {
        var pacer = new FramePacer();
        var shown = true;
        for (var i = 0; i < FramePacer.StillAfterFrames + 3; i++)
        {
            shown = pacer.ShowsNext(shown, changed: false, focused: true);
        }

        // A shown picture that changed: the next one is shown too, and the one after.
        while (!shown)
        {
            // Runs on to a picture that is due, since a skipped one cannot report a change.
            shown = pacer.ShowsNext(shown: false, changed: false, focused: true);
        }

        Assert.True(pacer.ShowsNext(shown: true, changed: true, focused: true));
        Assert.True(pacer.ShowsNext(shown: true, changed: false, focused: true));

        // Slows the pacer down again, so that InputSeen has something to undo.
        for (var i = 0; i < FramePacer.StillAfterFrames + 3; i++)
        {
            shown = pacer.ShowsNext(shown, changed: false, focused: true);
        }

        pacer.InputSeen();
        Assert.True(pacer.ShowsNext(shown: false, changed: false, focused: true));
        Assert.True(pacer.ShowsNext(shown: true, changed: false, focused: true));
    }
}
