/*
 * Drives the ads manager through a headless scene and checks what a reward callback receives and
 * when. The tests fix the fill rates before the scene starts, let a load finish, ask for a video,
 * then tap the overlay's buttons and advance game time. The path under test runs from the ad
 * service's result through the manager's half-second wait to the stored callback. That callback is
 * static, so the class joins the ads manager's collection and its scene resets the statics on both
 * ends.
 */
using Shopfront.Engine.Logging;
using Shopfront.Game.Ads;
using Shopfront.Services.Ads;

namespace Shopfront.Game.Tests.Ads;

[Collection(AdsManagerCollection.Name)]
public class RewardVideoTests : IDisposable
{
    private readonly AdsScene _ads = new();

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// The load takes 0.5 s and the video 2 s, so 2.25 s runs past the end with the overlay still
    /// open. Closing it raises the reward, and the callback follows 0.5 s later. Steps of 0.125 s
    /// are exact in binary, which lets the expected time be compared without a tolerance.
    /// </summary>
    [Fact]
    public void A_video_watched_to_the_end_pays_once_half_a_second_of_game_time_after_the_reward()
    {
        _ads.Start().Seconds(0.5);
        double rewardedAt = -1;
        _ads.Primary.RewardedVideo.OnAdRewarded += (_, _) => rewardedAt = _ads.Now;
        _ads.ShowRewardVideo();
        Assert.Equal("Show ShowRewardVideo Ad True", _ads.Log.Entries[^1].Text);

        _ads.Seconds(2.25);
        Assert.True(rewardedAt < 0, "the reward waits for the player to close the finished video");
        _ads.Run.Tap(AdsScene.CloseButtonPath);
        _ads.Seconds(0.1);
        Assert.True(rewardedAt > 0);
        Assert.True(_ads.Log.Contains("HandleRewardBasedVideoRewarded "));
        _ads.Seconds(0.5);
        Assert.Equal([(true, AdsScene.RewardAmount, rewardedAt + 0.5)], _ads.Results);
        Assert.Null(AdsManager.rewardAdCallback);

        _ads.Seconds(2);
        Assert.True(_ads.Log.Contains("HandleRewardBasedAdClosed "));
        Assert.Single(_ads.Results);
        Assert.True(_ads.Manager.rewardBasedVideo!.IsLoaded(), "a new video is loaded after the close");
    }

    /// <summary>
    /// The first tap on the close button of an unfinished video ends nothing; the leave button has
    /// to confirm it. The callback is still called, with false and an amount of 0.
    /// </summary>
    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        _ads.Start().Seconds(0.5);
        _ads.ShowRewardVideo();
        _ads.Seconds(1);
        _ads.Run.Tap(AdsScene.CloseButtonPath);
        Assert.Empty(_ads.Results);
        _ads.Run.Tap(AdOverlay.LeaveButtonPath);
        _ads.Seconds(2);

        Assert.Equal([(false, 0)], _ads.Results.Select(r => (r.Completed, r.Amount)));
        Assert.False(_ads.Log.Contains("HandleRewardBasedVideoRewarded "));
    }

    /// <summary>
    /// Against a 2 s video, 2.5 s counts as watched and 0.5 s as skipped, which needs the leave
    /// button as well. With a show failure rate of 1 there is no overlay to tap, hence the null.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0f, "The ad was successfully shown.", LogLevel.Info, true)]
    [InlineData(0.5, 0f, "The ad was skipped before reaching the end.", LogLevel.Info, false)]
    [InlineData(null, 1f, "The ad failed to be shown.", LogLevel.Error, false)]
    public void Without_a_primary_video_the_secondary_placement_plays_and_its_result_is_delivered(double? watchSeconds, float showFailRate, string line, LogLevel level, bool completed)
    {
        _ads.Config.Set("ads.fillRate", 0);
        _ads.Config.Set("ads.secondary.fillRate", 1);
        _ads.Config.Set("ads.secondary.showFailRate", showFailRate);
        _ads.Start().Seconds(0.5);
        _ads.ShowRewardVideo();
        Assert.Equal("Show ShowRewardVideo Ad False", _ads.Log.Entries[^1].Text);
        if (watchSeconds is { } seconds)
        {
            _ads.Seconds(seconds);
            _ads.Run.Tap(AdsScene.CloseButtonPath);
            if (!completed)
            {
                _ads.Run.Tap(AdOverlay.LeaveButtonPath);
            }
        }
        // The service has logged its result by now, but the manager's 0.5 s wait is still running;
        // the next half second carries it past the end.
        _ads.Seconds(0.25);
        Assert.Contains(new LogEntry(level, line), _ads.Log.Entries);
        Assert.Empty(_ads.Results);

        _ads.Seconds(0.5);
        Assert.Equal([(completed, completed ? AdsScene.RewardAmount : 0)], _ads.Results.Select(r => (r.Completed, r.Amount)));
    }

    [Fact]
    public void With_nothing_ready_the_listeners_hear_false_a_new_primary_request_starts_and_the_callback_waits()
    {
        _ads.Config.Set("ads.fillRate", 0);
        _ads.Start().Seconds(1);
        var failures = _ads.Log.Count("HandleRewardBasedVideoFailedToLoad No fill");
        // The failed load at startup has already reported false, so the list is emptied to count
        // just what the request below causes: one false at once, and another when the new load
        // fails.
        _ads.Readiness.Clear();

        _ads.ShowRewardVideo();
        Assert.Equal([false], _ads.Readiness.Select(r => r.Ready));
        _ads.Seconds(1);
        Assert.Equal(failures + 1, _ads.Log.Count("HandleRewardBasedVideoFailedToLoad No fill"));
        Assert.Equal([false, false], _ads.Readiness.Select(r => r.Ready));
        Assert.Empty(_ads.Results);
        Assert.NotNull(AdsManager.rewardAdCallback);
    }

    [Fact]
    public void A_caller_that_asks_for_the_next_video_from_its_callback_keeps_the_new_callback()
    {
        _ads.Start().Seconds(0.5);
        var second = 0;
        // The inner request stores its callback while the outer one is being delivered. Were the
        // field cleared after the call instead of before it, the inner callback would be lost.
        _ads.Manager.ShowRewardVideo((_, _) => _ads.Manager.ShowRewardVideo((_, _) => second++));
        _ads.Seconds(1);
        _ads.Run.Tap(AdsScene.CloseButtonPath);
        _ads.Run.Tap(AdOverlay.LeaveButtonPath);
        _ads.Seconds(1);
        Assert.NotNull(AdsManager.rewardAdCallback);

        _ads.Manager.HandleRewardCallback(true, 5);
        _ads.Seconds(1);
        Assert.Equal(1, second);
    }
}
