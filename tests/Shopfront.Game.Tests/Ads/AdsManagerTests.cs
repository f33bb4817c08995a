/*
 * Runs the ads manager and its two ad services in a headless scene and checks start-up, banner
 * size, readiness events and the choice of service for an interstitial. A test first changes the
 * config, screen or log it cares about, then calls Start, which builds the manager and runs one
 * frame of 0.125 s, and then moves time on with Seconds. Loads finish only as time passes, so what
 * a request brings is checked after at least 0.5 s. The manager lives in static fields, so the
 * class shares a collection with the other ads tests and they never overlap.
 */
using Shopfront.Engine.Logging;
using Shopfront.Game.Ads;
using Shopfront.Services.Ads.Primary;

namespace Shopfront.Game.Tests.Ads;

[Collection(AdsManagerCollection.Name)]
public class AdsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new test class instance for each case, so every case gets its own scene. The
    /// AdsScene constructor resets the manager's statics and Dispose resets them again, so no
    /// instance or pending callback leaks into the next case.
    /// </summary>
    private readonly AdsScene _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void At_start_both_services_are_initialised_and_banner_interstitial_and_video_requested()
    {
        // Turned off beforehand, so the later check proves that the manager itself switches the
        // log on.
        _ads.Run.Host.Log.Enabled = false;
        var manager = _ads.Start().Manager;

        Assert.True(_ads.Run.Host.Log.Enabled);
        Assert.Same(manager, AdsManager.instance);
        Assert.Equal("app-123", _ads.Primary.ApplicationId);
        Assert.True(_ads.Primary.PauseOnBackground);
        Assert.Equal("game-9", _ads.Secondary.GameId);
        Assert.False(_ads.Secondary.TestMode);
        Assert.Equal("app-123/banner-1", manager.bannerView!.UnitId);
        Assert.Equal("app-123/interstitial-1", manager.interstitial!.UnitId);
        Assert.Same(_ads.Primary.RewardedVideo, manager.rewardBasedVideo);
        Assert.Equal("app-123/reward-1", manager.rewardBasedVideo!.UnitId);
        Assert.True(manager.rewardBasedEventHandlersSet);

        // Covers the configured load delay of 0.5 s. The requests exist right after the first
        // frame, but nothing is loaded or visible until now.
        _ads.Seconds(0.5);
        Assert.True(manager.bannerView.IsVisible);
        Assert.True(manager.interstitial.IsLoaded());
        // The single event comes from the primary video's load. The secondary never fills here,
        // and the first periodic check is not due until 5 s after the start.
        Assert.Equal([true], _ads.Readiness.Select(r => r.Ready));
        Assert.True(_ads.Log.Contains("HandleRewardBasedVideoLoaded"));
    }

    [Theory]
    [InlineData("pub-77/banner", "pub-77")]
    [InlineData("pub-77/banner/extra", "pub-77")]
    [InlineData("pub-77", "pub-77")]
    public void The_primary_application_id_is_the_banner_id_up_to_its_first_slash(string bannerId, string applicationId)
    {
        _ads.Config.Set("ads.androidBannerID", bannerId);
        _ads.Start();
        Assert.Equal(applicationId, _ads.Primary.ApplicationId);
    }

    /// <summary>
    /// The size is the screen diagonal in inches. 1000x2400 at 400 dpi is 2.5 by 6 inches, so the
    /// root of 42.25 gives exactly 6.5, which still gets the small banner. 1260x1788 at 336 dpi is
    /// 3.75 by about 5.32 inches, or 6.51, just over the limit.
    /// </summary>
    [Theory]
    [InlineData(1000, 2400, 400f, "6.5", 320, 50)]
    [InlineData(1260, 1788, 336f, "6.51", 468, 60)]
    public void Screens_larger_than_six_and_a_half_inches_get_the_full_banner(int width, int height, float dpi, string inches, int bannerWidth, int bannerHeight)
    {
        _ads.Run.Screen.Width = width;
        _ads.Run.Screen.Height = height;
        _ads.Run.Screen.Dpi = dpi;
        var manager = _ads.Start().Manager;

        Assert.Contains(new LogEntry(LogLevel.Info, "Getting device inches: " + inches), _ads.Log.Entries);
        Assert.Equal(new AdSize(bannerWidth, bannerHeight), manager.bannerView!.Size);
        Assert.Equal(AdPosition.Bottom, manager.bannerView.Position);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_stays_registered()
    {
        var first = _ads.Start().Manager;
        _ads.Run.Host.Log.Enabled = false;
        // Created directly and not through Build, so the scene's Manager stays the first one and
        // no second readiness listener is added.
        var second = AdsSetup.Create(_ads.Run.Scene, _ads.Config);
        // Checked before the next frame: creation alone turns the log on, even for an instance
        // that is about to go.
        Assert.True(_ads.Run.Host.Log.Enabled, "every instance turns the log on");
        _ads.Run.Step();

        Assert.False(second.IsAlive());
        Assert.False(second.primaryAds!.IsAlive());
        Assert.Same(first, AdsManager.instance);
        Assert.True(first.GameObject.KeepAlive);
        // The duplicate is destroyed without having requested any ads.
        Assert.Null(second.bannerView);
    }

    [Fact]
    public void The_readiness_check_sends_the_secondary_readiness_first_after_5_then_every_10_seconds_of_game_time()
    {
        // The load takes 0.5 s of real time, which is 1 s of game time at double speed.
        _ads.Start();
        _ads.Run.Host.Time.TimeScale = 2f;
        // 12.5 s of real time add 25 s of game time to the 0.125 s of the first frame, ending
        // exactly on the check at 25.125.
        _ads.Seconds(12.5);

        Assert.True(_ads.Manager.rewardBasedVideo!.IsLoaded());
        // The load reports true at 0.125 + 1 = 1.125. The checks follow at 5.125, 15.125 and
        // 25.125 and report false although the primary video is loaded, because they send the
        // secondary's readiness alone.
        Assert.Equal([(true, 1.125), (false, 5.125), (false, 15.125), (false, 25.125)], _ads.Readiness);
    }

    [Fact]
    public void The_video_is_not_ready_before_the_first_request_even_with_the_secondary_placement_ready()
    {
        _ads.Config.Set("ads.secondary.fillRate", 1);
        var manager = _ads.Build();
        // Disabled before any frame runs, so the manager makes no requests of its own and the
        // secondary has to be initialised by hand.
        manager.Enabled = false;
        _ads.Secondary.Initialize("game-9", false);
        _ads.Seconds(1);
        Assert.True(manager.OstrelAdReady());
        Assert.False(manager.rewardVideoReady);

        manager.RequestRewardBasedVideo();
        // No time passes after the request, so the primary cannot have loaded. The secondary makes
        // the video ready, and it counts only once a request has been made.
        Assert.True(manager.rewardVideoReady);
    }

    [Fact]
    public void With_ads_disabled_nothing_is_requested_or_shown_but_the_services_start()
    {
        _ads.Config.Set("ads.enabled", false);
        // Gives the secondary an ad to show, so the silence below comes from the ads switch and
        // not from an empty service.
        _ads.Config.Set("ads.secondary.fillRate", 1);
        var manager = _ads.Start().Manager;
        _ads.Seconds(1);
        var lines = _ads.Log.Entries.Count;

        _ads.ShowRewardVideo();
        manager.ShowInterstitial(false);
        manager.ShowInterstitial(true);
        _ads.Seconds(3);

        Assert.True(_ads.Primary.IsInitialized);
        Assert.True(_ads.Secondary.IsReady(AdsManager.RewardedVideoPlacement));
        Assert.Null(manager.bannerView);
        Assert.Null(manager.interstitial);
        Assert.False(manager.rewardVideoReady);
        Assert.Equal(lines, _ads.Log.Entries.Count);
        Assert.Empty(_ads.Readiness);
        Assert.Empty(_ads.Results);
        // The callback handed to ShowRewardVideo is not even stored, so it cannot fire later.
        Assert.Null(AdsManager.rewardAdCallback);
        Assert.Null(_ads.Run.Scene.FindPath("AdOverlay"));
    }

    [Fact]
    public void An_interstitial_comes_from_the_primary_when_loaded_and_a_fresh_one_loads_after_each_close()
    {
        var manager = _ads.Start().Manager;
        _ads.Seconds(0.5);
        var first = manager.interstitial;

        manager.ShowInterstitial(false);
        // The secondary never fills in this set-up, hence False for it.
        Assert.Equal(["Show Interstitial True", "Show Interstitial Ostrel False"], _ads.Log.Entries.TakeLast(2).Select(e => e.Text));
        _ads.Seconds(2.5);
        Assert.Null(_ads.Run.Scene.FindPath("AdOverlay"));
        Assert.NotSame(first, manager.interstitial);
        // The replacement is requested on close and needs its own 0.5 s to load.
        _ads.Seconds(0.5);
        Assert.True(manager.interstitial!.IsLoaded());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_interstitial_falls_back_to_the_secondary_video_placement(bool forced)
    {
        _ads.Config.Set("ads.secondary.fillRate", 1);
        if (!forced)
        {
            // Only the unforced case empties the primary. The forced case keeps a loaded primary
            // interstitial and still has to use the secondary.
            _ads.Config.Set("ads.fillRate", 0);
        }

        var manager = _ads.Start().Manager;
        _ads.Seconds(0.5);
        var lines = _ads.Log.Entries.Count;

        manager.ShowInterstitial(forced);
        // Showing uses the placement up at once, which proves the secondary was chosen. The
        // overlay itself is looked for after one more frame.
        Assert.False(_ads.Secondary.IsReady(AdsManager.VideoPlacement));
        // A forced call skips the two readiness lines that an ordinary one logs.
        Assert.Equal(forced ? 0 : 2, _ads.Log.Entries.Count - lines);
        if (!forced)
        {
            Assert.Equal(["Show Interstitial False", "Show Interstitial Ostrel True"], _ads.Log.Entries.TakeLast(2).Select(e => e.Text));
        }

        _ads.Run.Step();
        Assert.NotNull(_ads.Run.Scene.FindPath("AdOverlay"));
    }
}
