/*
 * Checks how window flags read once per frame become pause and focus notifications. Each row feeds
 * its frames to one tracker, and a probe component in a headless scene records the calls that
 * reach it.
 */
using Shopfront.Engine.Headless;

namespace Shopfront.Desktop.Tests.Desktop;

public class WindowEventTrackerTests
{
    // Frames of the window's flags: M = minimised, F = focused, - = neither.
    [Theory]
    [InlineData("F F F", "")]
    [InlineData("F - - F", "blur focus")]
    [InlineData("F MF MF F", "blur pause resume focus")]
    [InlineData("F M M -", "blur pause resume")]
    [InlineData("- M - F", "blur pause resume focus")]
    [InlineData("F M MF M F", "blur pause resume focus")]
    public void Window_flags_become_pause_and_focus_calls_in_phone_order(string frames, string calls)
    {
        using var run = new HeadlessRunner(createDataDirectory: false);
        var probe = run.Scene.CreateObject("Probe").AddComponent<NotificationProbe>();
        var tracker = new WindowEventTracker();

        foreach (var frame in frames.Split(' '))
        {
            tracker.Update(run.Host, frame.Contains('M'), frame.Contains('F'));
        }

        Assert.Equal(calls, string.Join(' ', probe.Journal));
        Assert.Equal(frames.EndsWith('M'), tracker.IsMinimized);
        Assert.Equal(frames.EndsWith('M'), run.Host.Application.IsPaused);
    }
}
