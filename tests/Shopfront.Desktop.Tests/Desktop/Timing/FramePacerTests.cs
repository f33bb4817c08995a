using Shopfront.Desktop.Timing;

namespace Shopfront.Desktop.Tests.Desktop.Timing;

public class FramePacerTests
{
    [Theory]
    [InlineData(0, true, FramePacer.SlowIntervals)]
    [InlineData(FramePacer.StillAfterFrames - FramePacer.SlowIntervals, true, FramePacer.SlowIntervals)]
    [InlineData(FramePacer.StillAfterFrames, true, 1)]
    [InlineData(0, false, 1)]
    public void Pictures_drop_to_one_in_a_few_once_the_screen_stands_still_or_the_window_loses_focus(int unchangedPictures, bool focused, int shownOfFour)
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
            count += shown ? 1 : 0;
            shown = pacer.ShowsNext(shown, changed: false, focused);
        }

        Assert.Equal(shownOfFour, count);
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
            shown = pacer.ShowsNext(shown: false, changed: false, focused: true);
        }

        Assert.True(pacer.ShowsNext(shown: true, changed: true, focused: true));
        Assert.True(pacer.ShowsNext(shown: true, changed: false, focused: true));

        for (var i = 0; i < FramePacer.StillAfterFrames + 3; i++)
        {
            shown = pacer.ShowsNext(shown, changed: false, focused: true);
        }

        pacer.InputSeen();
        Assert.True(pacer.ShowsNext(shown: false, changed: false, focused: true));
        Assert.True(pacer.ShowsNext(shown: true, changed: false, focused: true));
    }
}
