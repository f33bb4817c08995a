/*
 * Drives the primary ad service through a headless runner and checks what listeners and the player
 * notice: ad events, overlay texts and whether the overlay is open. A typical test initialises a
 * service, loads an ad, steps a frame so that the load can report, shows the ad, then steps time
 * and taps buttons. Comparing the whole event log with an exact list also catches extra or
 * misplaced events.
 */
using Shopfront.Engine.Headless;
using Shopfront.Services.Ads;
using Shopfront.Services.Ads.Primary;

namespace Shopfront.Services.Tests.Ads;

public class PrimaryAdServiceTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    /// <summary>
    /// xUnit builds a new instance for each test case, so the log and the runner start fresh.
    /// </summary>
    private readonly List<string> _events = new();

    public void Dispose() => _run.Dispose();

    private PrimaryAdService Initialised(float fillRate = 1f, float loadDelaySeconds = 1f)
    {
        var service = AdTestScene.Service<PrimaryAdService>(_run, fillRate, loadDelaySeconds);
        service.Initialize("app");
        return service;
    }

    /// <summary>
    /// Subscribes for the life of the video object, so one call covers its later loads; a second
    /// call on the same object would log each event twice.
    /// </summary>
    private RewardedVideoAd Watch(RewardedVideoAd video)
    {
        video.OnAdLoaded += (_, _) => _events.Add("loaded");
        video.OnAdFailedToLoad += (_, e) => _events.Add("failed: " + e.Message);
        video.OnAdRewarded += (_, reward) => _events.Add($"rewarded {reward.Type} {reward.Amount}");
        video.OnAdClosed += (_, _) => _events.Add("closed");
        return video;
    }

    /// <summary>
    /// Even with no delay a load needs a frame to finish, hence the step. Clearing the log lets a
    /// test's expected list start at Show, without "loaded".
    /// </summary>
    private (PrimaryAdService Service, RewardedVideoAd Video) LoadedVideo()
    {
        var service = Initialised(loadDelaySeconds: 0f);
        var video = Watch(service.RewardedVideo);
        video.LoadAd(new AdRequestBuilder().Build(), "unit");
        _run.Step();
        Assert.True(video.IsLoaded());
        _events.Clear();
        return (service, video);
    }

    [Theory]
    [InlineData(1f, "loaded")]
    [InlineData(0f, "failed: No fill")]
    public void A_load_reports_once_its_delay_of_real_time_has_passed_as_the_fill_rate_decides(float fillRate, string expected)
    {
        var video = Watch(Initialised(fillRate, loadDelaySeconds: 1f).RewardedVideo);
        // Scaled time stands still here, so the load can finish only if its delay runs on unscaled
        // time.
        _run.Host.Time.TimeScale = 0f;
        video.LoadAd(new AdRequestBuilder().Build(), "unit");
        // Three frames of 0.25 s reach 0.75 s of the 1 s delay; the single step after them
        // completes it.
        _run.StepSeconds(0.75, 0.25f);
        Assert.Empty(_events);
        _run.Step(0.25f);
        Assert.Equal([expected], _events);
        Assert.Equal(fillRate > 0f, video.IsLoaded());
    }

    [Fact]
    public void Events_come_on_a_later_frame_never_inside_the_call_and_only_the_newest_load_reports()
    {
        var service = Initialised(loadDelaySeconds: 0f);
        var video = Watch(service.RewardedVideo);
        video.LoadAd(new AdRequestBuilder().Build(), "first");
        video.LoadAd(new AdRequestBuilder().Build(), "second");
        Assert.Empty(_events);
        // Three frames give the replaced first load a chance to report too, so a single "loaded"
        // means it was dropped.
        _run.StepFrames(3);
        Assert.Equal(["loaded"], _events);
        Assert.Same(video, service.RewardedVideo);
        Assert.Equal("second", video.UnitId);
    }

    [Fact]
    public void Loads_before_initialisation_fail()
    {
        var video = Watch(AdTestScene.Service<PrimaryAdService>(_run).RewardedVideo);
        video.LoadAd(new AdRequestBuilder().Build(), "unit");
        _run.StepSeconds(2);
        Assert.Equal(["failed: " + AdFailedToLoadEventArgs.NotInitialized], _events);
    }

    [Fact]
    public void A_seed_repeats_the_luck_of_a_run()
    {
        List<bool> Outcomes(int seed)
        {
            using var run = new HeadlessRunner(createDataDirectory: false);
            var service = AdTestScene.Service<PrimaryAdService>(run, fillRate: 0.5f, loadDelaySeconds: 0f);
            // The seed is set before Initialize, and each call has its own runner, so no state
            // carries over from one call to the next.
            service.Seed = seed;
            service.Initialize("app");
            var outcomes = new List<bool>();
            for (var i = 0; i < 12; i++)
            {
                service.RewardedVideo.LoadAd(new AdRequestBuilder().Build(), "unit");
                run.Step();
                outcomes.Add(service.RewardedVideo.IsLoaded());
            }
            return outcomes;
        }

        var first = Outcomes(11);
        Assert.Equal(first, Outcomes(11));
        // Equal lists alone would also pass if all loads ended alike, so the run must hold both
        // outcomes.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Fact]
    public void A_video_watched_to_the_end_rewards_as_the_player_closes_it_then_closes()
    {
        var (_, video) = LoadedVideo();
        video.Show();
        Assert.False(video.IsLoaded());
        _run.Step(0.25f);
        Assert.Equal("Reward in 2", _run.TextOf(AdOverlay.CountdownPath));
        Assert.StartsWith("Visit the ", _run.TextOf(AdOverlay.HeadlinePath));

        // This makes 2.25 s of watching: the reward is earned on screen, yet no event is raised
        // until the player closes the ad.
        _run.StepSeconds(2, 0.25f);
        Assert.Equal(AdOverlay.RewardEarnedText, _run.TextOf(AdOverlay.CountdownPath));
        Assert.Empty(_events);

        _run.StepSeconds(5, 0.25f);
        Assert.True(AdTestScene.OverlayIsOpen(_run), "a watched video waits for the player");
        Assert.Empty(_events);
        _run.Tap(AdOverlay.CloseButtonPath);
        Assert.Empty(_events);
        _run.Step();
        Assert.Equal(["rewarded Reward 1", "closed"], _events);
        Assert.False(AdTestScene.OverlayIsOpen(_run));
    }

    [Fact]
    public void A_video_closed_early_asks_first_waits_while_it_asks_and_then_only_closes()
    {
        var (_, video) = LoadedVideo();
        video.Show();
        _run.StepSeconds(1, 0.25f);
        _run.Tap(AdOverlay.CloseButtonPath);
        // Three more seconds would have earned the reward had the countdown run on behind the
        // question; it still reads 1.
        _run.StepSeconds(3, 0.25f);
        Assert.True(AdTestScene.OverlayIsOpen(_run));
        Assert.Equal(AdOverlay.LeaveQuestionText, _run.TextOf(AdOverlay.LeaveQuestionPath + "/Text"));
        Assert.Equal("Reward in 1", _run.TextOf(AdOverlay.CountdownPath));
        Assert.Empty(_events);

        _run.Tap(AdOverlay.StayButtonPath);
        Assert.False(_run.Find(AdOverlay.LeaveQuestionPath).ActiveInHierarchy);
        _run.Tap(AdOverlay.CloseButtonPath);
        _run.Tap(AdOverlay.LeaveButtonPath);
        _run.StepSeconds(3, 0.25f);
        Assert.Equal(["closed"], _events);
        Assert.False(AdTestScene.OverlayIsOpen(_run));
    }

    [Fact]
    public void A_show_without_a_loaded_ad_does_nothing()
    {
        // A fill rate of 0 leaves the interstitial without an ad, while the video is never asked
        // to load: two ways of having nothing to show.
        var service = Initialised(fillRate: 0f, loadDelaySeconds: 0f);
        var interstitial = service.CreateInterstitial("unit");
        interstitial.LoadAd(new AdRequestBuilder().Build());
        _run.Step();
        interstitial.Show();
        service.RewardedVideo.Show();
        _run.Step();
        Assert.False(AdTestScene.OverlayIsOpen(_run));
    }

    [Fact]
    public void An_interstitial_covers_the_game_and_closes_by_itself_when_its_time_is_up()
    {
        var gameClicks = AdTestScene.GameButton(_run);
        var interstitial = Initialised(loadDelaySeconds: 0f).CreateInterstitial("unit");
        var closed = 0;
        interstitial.OnAdClosed += (_, _) => closed++;
        interstitial.LoadAd(new AdRequestBuilder().Build());
        _run.Step();
        interstitial.Show();
        _run.Step(0.25f);
        Assert.Equal("Closes in 2", _run.TextOf(AdOverlay.CountdownPath));
        // The overlay must swallow this tap. The same tap after the ad has closed counts 1, which
        // shows that the button itself works.
        _run.Tap(AdTestScene.GameButtonPath);
        Assert.Equal(0, gameClicks());

        _run.StepSeconds(2.5, 0.25f);
        Assert.False(AdTestScene.OverlayIsOpen(_run));
        Assert.Equal(1, closed);
        _run.Tap(AdTestScene.GameButtonPath);
        Assert.Equal(1, gameClicks());
    }

    [Fact]
    public void With_pause_on_background_a_running_ad_stands_still_while_the_game_is_in_the_background()
    {
        var (service, video) = LoadedVideo();
        service.PauseOnBackground = true;
        video.Show();
        _run.StepSeconds(1, 0.25f);
        _run.Host.NotifyPause(true);
        // Ten seconds would outlast the ad, but the countdown stays where one second of watching
        // left it. After the return, 1.5 s more is enough for the reward.
        _run.StepSeconds(10, 0.25f);
        Assert.Equal("Reward in 1", _run.TextOf(AdOverlay.CountdownPath));
        _run.Host.NotifyPause(false);
        _run.StepSeconds(1.5, 0.25f);
        Assert.Equal(AdOverlay.RewardEarnedText, _run.TextOf(AdOverlay.CountdownPath));
    }
}
