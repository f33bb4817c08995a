/*
 * Drives the time booster through the running main scene: a tap on the top bar's button opens the
 * video overlay, closing the finished video brings the boost, and stepped real time then runs it
 * out. WatchAVideo and WatchAndClose carry a test to the open video or to the running boost, and
 * the tests then read the time scale, the GameUI instance and the scene's objects. Steps count
 * real seconds while the boost and its toast last in game seconds, so at five times the speed 60
 * of them pass in 12.
 */
using Shopfront.Game.Tests.Scenes;
using Shopfront.Game.UI;
using Shopfront.Services.Ads;

namespace Shopfront.Game.Tests.UI;

public class TimeBoosterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one plays in a fixture of its
    /// own, which Dispose ends.
    /// </summary>
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool BoosterShown => _f.Run.Find("MainCanvas/TopBar/BoosterButton").ActiveSelf;

    private void WatchAVideo()
    {
        _f.Run.StepSeconds(1.0, 0.1f);
        Assert.True(BoosterShown);
        _f.Tap("MainCanvas/TopBar/BoosterButton");
        Assert.NotNull(_f.Run.Scene.Find(AdOverlay.ObjectName));
    }

    /// <summary>Watches the video to its end and closes it: the reward comes with the close.</summary>
    private void WatchAndClose()
    {
        WatchAVideo();
        _f.Run.StepSeconds(5.6, 0.1f);
        _f.Tap(AdOverlay.CloseButtonPath);
        _f.Run.StepSeconds(0.6, 0.1f);
    }

    [Fact]
    public void A_video_watched_to_the_end_runs_the_game_five_times_as_fast_for_sixty_seconds_of_game_time()
    {
        WatchAVideo();
        _f.Run.StepSeconds(5.8, 0.1f);
        _f.Tap(AdOverlay.CloseButtonPath);
        // The reward does not come in the tap itself: 0.3 seconds after it the speed is still 1,
        // and by 0.7 it is 5.
        _f.Run.StepSeconds(0.3, 0.1f);
        Assert.Equal(1f, _f.Run.Host.Time.TimeScale);
        _f.Run.StepSeconds(0.4, 0.1f);

        Assert.Equal(5f, _f.Run.Host.Time.TimeScale);
        Assert.False(BoosterShown);
        Assert.True(GameUI.instance!.runningTimerBoost);
        Assert.True(_f.Run.Find("DialogCanvas/DialogView/ToastScreen").ActiveSelf);
        Assert.Equal("Time Booster applied ", _f.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText"));

        // Ten seconds of game time for the toast: two of real time.
        _f.Run.StepSeconds(2.2, 0.1f);
        Assert.False(_f.Run.Find("DialogCanvas/DialogView/ToastScreen").ActiveSelf);

        // Sixty seconds of game time are twelve of real time.
        _f.Run.StepSeconds(9.4, 0.1f);
        // 2.2 + 9.4 = 11.6 seconds have passed since the boost was first seen, and it began at
        // most 0.4 before that, so it is still within its 12. The next 0.6 carry it past the end.
        Assert.Equal(5f, _f.Run.Host.Time.TimeScale);
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.Equal(1f, _f.Run.Host.Time.TimeScale);
        Assert.False(GameUI.instance!.runningTimerBoost);
        Assert.True(BoosterShown);
    }

    [Fact]
    public void While_boosted_the_stopwatch_shows_x5_and_the_real_seconds_left()
    {
        var watch = "MainCanvas/TopBar/BoostTimer";
        WatchAVideo();
        Assert.False(_f.Run.Find(watch).ActiveSelf);
        _f.Run.StepSeconds(5.6, 0.1f);
        _f.Tap(AdOverlay.CloseButtonPath);
        _f.Run.StepSeconds(0.6, 0.1f);

        Assert.True(_f.Run.Find(watch).ActiveInHierarchy);
        Assert.Equal("x5 12s", _f.Run.TextOf(watch + "/Label"));
        _f.Run.StepSeconds(5.0, 0.1f);
        Assert.Equal("x5 7s", _f.Run.TextOf(watch + "/Label"));

        // With the 5.0 before, 12.2 seconds have passed since the label first read 12s: more than
        // a whole boost.
        _f.Run.StepSeconds(7.2, 0.1f);
        Assert.False(_f.Run.Find(watch).ActiveSelf);
        Assert.True(BoosterShown);
    }

    [Fact]
    public void No_boost_is_spent_while_the_finished_video_is_still_on_screen()
    {
        WatchAVideo();
        // Far longer than the 5.6 seconds after which a video can be closed with its reward. None
        // of the wait may come off the boost, which still reads 12s after the close.
        _f.Run.StepSeconds(15.0, 0.1f);
        Assert.NotNull(_f.Run.Scene.Find(AdOverlay.ObjectName));
        Assert.Equal(AdOverlay.RewardEarnedText, _f.Run.TextOf(AdOverlay.CountdownPath));
        Assert.Equal((1f, false), (_f.Run.Host.Time.TimeScale, GameUI.instance!.runningTimerBoost));

        _f.Tap(AdOverlay.CloseButtonPath);
        _f.Run.StepSeconds(0.6, 0.1f);
        Assert.Equal("x5 12s", _f.Run.TextOf("MainCanvas/TopBar/BoostTimer/Label"));
    }

    [Fact]
    public void The_booster_tooltip_gives_the_boost_in_game_time_and_in_the_player_s_time()
    {
        var tooltip = _f.Run.Get<FixedTooltip>("MainCanvas/TopBar/BoosterButton").TooltipText;

        Assert.Contains("60 seconds of game time", tooltip, StringComparison.Ordinal);
        Assert.Contains("12 seconds of yours", tooltip, StringComparison.Ordinal);
    }

    [Fact]
    public void A_video_closed_early_brings_the_button_back_without_a_boost_or_a_toast()
    {
        WatchAVideo();
        _f.Run.StepSeconds(1.0, 0.1f);
        // One second in, the close button only asks whether to leave; the video ends with the tap
        // on the leave button.
        _f.Tap(AdOverlay.CloseButtonPath);
        Assert.Equal(AdOverlay.LeaveQuestionText, _f.Run.TextOf(AdOverlay.LeaveQuestionPath + "/Text"));
        _f.Tap(AdOverlay.LeaveButtonPath);
        _f.Run.StepSeconds(1.0, 0.1f);

        Assert.Equal(1f, _f.Run.Host.Time.TimeScale);
        Assert.True(BoosterShown);
        Assert.False(GameUI.instance!.runningTimerBoost);
        // The toast's object may be missing in this run, and a missing one counts as hidden.
        Assert.False(_f.Run.Scene.FindPath("DialogCanvas/DialogView/ToastScreen")?.ActiveSelf ?? false);
    }

    [Fact]
    public void Going_to_the_background_and_back_ends_the_boost_at_once()
    {
        WatchAndClose();
        Assert.Equal(5f, _f.Run.Host.Time.TimeScale);
        _f.Run.Host.NotifyPause(true);
        _f.Run.Host.NotifyPause(false);
        // No step runs between the two pause calls and this check, so the speed has to drop within
        // the calls.
        Assert.Equal(1f, _f.Run.Host.Time.TimeScale);
    }

    [Fact]
    public void While_boosted_a_ready_video_does_not_bring_the_button_back()
    {
        WatchAndClose();
        GameUI.instance!.OnRewardAdLoaded(true);
        Assert.False(BoosterShown);
        Assert.Contains(_f.Run.Host.Log.Memory.Entries, e => e.Text == "ShowAds rewardVideoReady : True");
    }
}
