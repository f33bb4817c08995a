/*
 * Drives banners of PrimaryAdService in a headless scene, where time moves only when the test
 * steps the runner. Loads take one simulated second, so the step lengths decide whether a test
 * looks before or after a load ends. The fill rate switches loads between failing (0) and filling
 * (1). Results are read from the banner, from its strip in the scene and from hit tests.
 */
using System.Numerics;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;
using Shopfront.Services.Ads;
using Shopfront.Services.Ads.Primary;

namespace Shopfront.Services.Tests.Ads;

public class BannerViewTests : IDisposable
{
    private const string StripPath = "AdBanner/Strip";
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so scene and clock
    /// start afresh and Dispose ends them.
    /// </summary>
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public void Dispose() => _run.Dispose();

    private PrimaryAdService Service()
    {
        var service = AdTestScene.Service<PrimaryAdService>(_run, loadDelaySeconds: 1f);
        service.Initialize("app");
        return service;
    }

    public static TheoryData<AdSize> Sizes => new() { AdSize.Banner, AdSize.IABBanner };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_shown_banner_appears_once_loaded_as_a_centred_strip_at_the_bottom(AdSize size)
    {
        var banner = Service().CreateBanner("unit", size, AdPosition.Bottom);
        banner.LoadAd(new AdRequestBuilder().Build());
        banner.Show();
        // Half a second is less than the load takes, so the banner stays invisible although Show
        // was called.
        _run.Step(0.5f);
        Assert.False(banner.IsVisible);

        _run.StepFrames(2, 0.5f);
        Assert.True(banner.IsVisible);
        // The canvas is 720 by 1280 with y growing downwards: a strip of 320 by 50 would have its
        // corner at 200, 1230.
        var expected = new Rect((720f - size.Width) / 2f, 1280f - size.Height, size.Width, size.Height);
        Assert.Equal(expected, _run.Get<RectTransform>(StripPath).CanvasRect);
        Assert.StartsWith("Visit the ", _run.TextOf(StripPath + "/Text"));
    }

    [Fact]
    public void A_banner_that_fails_to_load_tries_again_by_itself_after_growing_pauses_until_one_fills()
    {
        var service = Service();
        service.FillRate = 0f;
        var banner = service.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        var failedAt = new List<double>();
        banner.OnAdFailedToLoad += (_, _) => failedAt.Add(_run.Host.Time.UnscaledTime);
        banner.LoadAd(new AdRequestBuilder().Build());
        banner.Show();

        // Failures fall at about 1, 7, 18 and 39 seconds (pause plus one second of loading), so 40
        // seconds hold four.
        _run.StepSeconds(40, 0.25f);
        // Each try takes the second of the load; the pauses between them are 5, 10 and 20 seconds.
        Assert.Equal(4, failedAt.Count);
        var pauses = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a - 1.0).ToList();
        // Rounding to the nearest half second absorbs the lateness that frames of a quarter second
        // bring: 5.2 counts as 5.
        Assert.Equal([5.0, 10.0, 20.0], pauses.Select(p => Math.Round(p * 2) / 2));
        Assert.False(banner.IsVisible);

        service.FillRate = 1f;
        // Long enough for the pause already running to end and for one more load, which now fills.
        _run.StepSeconds(41, 0.25f);
        Assert.True(banner.IsVisible);
        var tries = failedAt.Count;
        _run.StepSeconds(120, 0.5f);
        Assert.Equal(tries, failedAt.Count);
    }

    [Fact]
    public void A_destroyed_banner_tries_no_more()
    {
        var service = Service();
        service.FillRate = 0f;
        var banner = service.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        var failures = 0;
        banner.OnAdFailedToLoad += (_, _) => failures++;
        banner.LoadAd(new AdRequestBuilder().Build());
        // The one failure comes at about 1 second, so Destroy falls in the 5 second pause, with a
        // retry still due. The 60 seconds after it would show that retry.
        _run.StepSeconds(2, 0.25f);
        banner.Destroy();
        _run.StepSeconds(60, 0.5f);

        Assert.Equal(1, failures);
    }

    [Fact]
    public void The_banner_lies_above_the_game_and_below_a_full_window_ad()
    {
        AdTestScene.GameButton(_run);
        var service = Service();
        var banner = service.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequestBuilder().Build());
        banner.Show();
        _run.StepSeconds(1.5, 0.5f);
        // The middle of the canvas across and 25 above its bottom edge, a point the strip covers.
        var inBanner = new Vector2(360f, 1255f);
        Assert.Same(_run.Find(StripPath), _run.Host.HitTest(inBanner)!.GameObject);

        var interstitial = service.CreateInterstitial("unit");
        interstitial.LoadAd(new AdRequestBuilder().Build());
        _run.StepSeconds(1.5, 0.5f);
        interstitial.Show();
        _run.Step();
        // The same point now hits the interstitial's backdrop, so the full-window ad takes the
        // input there while the banner is still shown.
        Assert.Same(_run.Find(AdOverlay.ObjectName + "/Backdrop"), _run.Host.HitTest(inBanner)!.GameObject);
    }

    [Fact]
    public void Hide_show_and_destroy_take_the_strip_off_and_back()
    {
        var banner = Service().CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequestBuilder().Build());
        // Hiding during the load does not stop it: the banner ends up loaded but invisible, and
        // Show then brings it up without another frame.
        banner.Hide();
        _run.StepSeconds(1.5, 0.5f);
        Assert.False(banner.IsVisible);
        Assert.True(banner.IsLoaded());

        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Destroy();
        _run.Step();
        Assert.False(banner.IsVisible);
        Assert.Null(_run.Scene.FindPath("AdBanner"));
        // After Destroy, Show and LoadAd must neither throw nor bring the strip back, even once
        // the time of a load has passed.
        banner.Show();
        banner.LoadAd(new AdRequestBuilder().Build());
        _run.StepSeconds(2, 0.5f);
        Assert.Null(_run.Scene.FindPath("AdBanner"));
    }
}
