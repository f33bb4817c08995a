/*
 * Plays scripts against the demo scene and checks what happens on which frame. The runner is asked
 * before each frame: null means run a frame and ask again, and a text is the reason to stop. Play
 * repeats this with a fixed frame time and counts the frames, while tests that need to look
 * between frames call BeforeFrame and Step themselves. Screenshots go to a recorder that keeps
 * path and frame number, so no image is written.
 */
using Shopfront.App;
using Shopfront.App.Demo;
using Shopfront.App.Scripting;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Widgets;

namespace Shopfront.Desktop.Tests.App.Scripting;

public class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Seconds per frame; with a tenth, a wait of 0.5 comes to 5 frames.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly RecordingCapture _capture = new();

    public ScriptRunnerTests()
    {
        // The scene is loaded but not stepped, so the first frame has not been laid out when a
        // test begins. Tests that need positions straight away step once themselves.
        SceneCatalog.RegisterAll(_run.Host.Scenes);
        _run.Host.Scenes.LoadSceneNow(DemoScene.Name);
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_click_presses_on_one_frame_and_releases_on_the_next_through_the_widgets()
    {
        _run.Step(Frame);
        var runner = Runner("click " + DemoScene.TapButtonPath);
        var counter = _run.Get<DemoTapCounter>(DemoScene.TapButtonPath);

        // This call sends the press and the one further down the release. The button counts a tap
        // on release, so the counter is still 0 after the first frame.
        Assert.Null(runner.BeforeFrame(_run.Host));
        _run.Step(Frame);
        Assert.Equal(0, counter.Taps);
        Assert.True(_run.Get<Button>(DemoScene.TapButtonPath).IsPressed);

        Assert.Null(runner.BeforeFrame(_run.Host));
        _run.Step(Frame);
        Assert.Equal(1, counter.Taps);
        Assert.Equal("Tapped once", _run.TextOf(DemoScene.TapCountPath));
        Assert.Equal("script finished", runner.BeforeFrame(_run.Host));
        Assert.False(runner.Failed);
    }

    [Fact]
    public void A_click_before_the_first_frame_waits_for_a_frame_to_be_laid_out()
    {
        var (reason, frames) = Play(Runner("click " + DemoScene.TapButtonPath + "\nclick " + DemoScene.TapButtonPath));

        // One frame passes for the layout, then each click takes two, one to press and one to
        // release: 1 + 2 * 2 = 5.
        Assert.Equal(("script finished", 5), (reason, frames));
        Assert.Equal(2, _run.Get<DemoTapCounter>(DemoScene.TapButtonPath).Taps);
    }

    [Fact]
    public void A_key_goes_down_on_one_frame_and_up_on_the_next()
    {
        var probe = _run.Scene.CreateObject("Probe").AddComponent<KeyProbe>();
        // Uses up frame 1, so the key goes down on frame 2 and up on frame 3.
        _run.Step(Frame);

        Play(Runner("key Escape"));

        Assert.Equal(["2:down", "3:up"], probe.Seen);
    }

    /// <summary>
    /// A wait ends at the first frame boundary at or past its time: 0.45 needs a fifth frame
    /// because four give just 0.4. A wait of 0 ends without a frame.
    /// </summary>
    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(0.45, 5)]
    [InlineData(0.0, 0)]
    public void A_wait_runs_frames_until_that_much_game_time_has_passed(double seconds, int frames)
    {
        // The invariant culture keeps the decimal point, which a machine set to decimal commas
        // would otherwise change in the script text.
        var (_, ran) = Play(Runner($"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));

        Assert.Equal(frames, ran);
    }

    [Fact]
    public void Waits_count_scaled_game_time()
    {
        // At double speed a frame of 0.1 adds 0.2 of game time, so a wait of 1 takes 5 frames
        // instead of 10.
        _run.Host.Time.TimeScale = 2f;

        var (_, ran) = Play(Runner("wait 1"));

        Assert.Equal(5, ran);
    }

    [Fact]
    public void Screenshots_are_taken_between_frames_where_the_script_says()
    {
        // The first picture comes before a frame has run, the second after the 3 frames of the
        // wait. What follows quit is not carried out, yet the reason is the same as for a script
        // that runs to its end.
        var (reason, _) = Play(Runner("screenshot a.png\nwait 0.3\nscreenshot b.png\nquit\nscreenshot never.png"));

        Assert.Equal("script finished", reason);
        Assert.Equal([("a.png", 0), ("b.png", 3)], _capture.Captures);
        Assert.True(_run.Host.Log.Memory.Contains("Screenshot saved: b.png"));
    }

    [Fact]
    public void A_click_on_a_missing_object_fails_the_script_and_stops_it()
    {
        var runner = Runner("wait 0.1\nclick DemoCanvas/Nowhere\nclick " + DemoScene.TapButtonPath);

        var (reason, frames) = Play(runner);

        Assert.Equal(("script failed", 1), (reason, frames));
        Assert.True(runner.Failed);
        Assert.True(_run.Host.Log.Memory.Contains("Script line 2: no active, laid-out object at \"DemoCanvas/Nowhere\""));
        Assert.Equal(0, _run.Get<DemoTapCounter>(DemoScene.TapButtonPath).Taps);
    }

    [Fact]
    public void A_click_on_an_inactive_object_fails_rather_than_tapping_what_lies_beneath()
    {
        _run.Find(DemoScene.TapButtonPath).SetActive(false);
        var runner = Runner("click " + DemoScene.TapButtonPath);

        // The single frame is the one a click waits for when nothing has been laid out yet; after
        // it the inactive button is refused.
        Assert.Equal(("script failed", 1), Play(runner));
        Assert.True(runner.Failed);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_script()
    {
        _capture.Succeeds = false;
        var runner = Runner("screenshot /nowhere/x.png\nclick " + DemoScene.TapButtonPath);

        var (reason, frames) = Play(runner);

        // The failure is known as soon as the capture returns false, so the script ends with no
        // frame run and the click after it is dropped.
        Assert.Equal(("script failed", 0), (reason, frames));
        Assert.True(runner.Failed);
        Assert.Equal(0, _run.Get<DemoTapCounter>(DemoScene.TapButtonPath).Taps);
    }

    private ScriptRunner Runner(string script) => new(ScriptParser.Parse(script), _capture);

    /// <summary>
    /// Runs a script to its end and returns the reason with the number of frames stepped. The
    /// runner is asked before each step, so a script that ends at once gives 0 frames.
    /// </summary>
    private (string Reason, int Frames) Play(ScriptRunner runner)
    {
        var frames = 0;
        string? reason;
        while ((reason = runner.BeforeFrame(_run.Host)) is null)
        {
            _run.Step(Frame);
            // Turns a script that hangs into a failed test: the check breaks on the 1000th frame,
            // so tests here must need fewer.
            Assert.True(++frames < 1000, "the script never ended");
        }
        return (reason, frames);
    }
}
