/*
 * Drives two ad services from one scene component: start-up initialises them, then requests a
 * banner, an interstitial and a rewarded video from the primary. Ad events keep the cycle going,
 * because closing an interstitial, or earning from or closing a primary rewarded video, requests
 * the next one. Rewarded outcomes from either service end in one delayed coroutine, which hands
 * the result to the static callback stored when the show was asked for. Readiness travels
 * separately through a static event, so listeners need no reference to the component.
 * Initialisation has to come before the first request.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Shopfront.Engine.Logging;
using Shopfront.Engine.Platform;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Timing;
using Shopfront.Game.Util;
using Shopfront.Services.Ads.Primary;
using Shopfront.Services.Ads.Secondary;

namespace Shopfront.Game.Ads;

/// <summary>
/// The game's advertising: a banner at the bottom, an interstitial and a rewarded video kept loaded
/// from the primary service, and the secondary service's placements when the primary has nothing.
/// A rewarded video's outcome reaches the caller once, half a second of game time after the ad ends.
/// </summary>
public sealed class AdsManager : Component
{
    public const string RewardedVideoPlacement = SecondaryAdService.RewardedVideoPlacement;
    public const string VideoPlacement = SecondaryAdService.VideoPlacement;

    /// <summary>Screens with a larger diagonal than this (in inches) get the full banner.</summary>
    public const float LargeScreenInches = 6.5f;

    public static AdsManager? instance;

    /// <summary>The pending result callback of the last <see cref="ShowRewardVideo"/>; the first delivery consumes it.</summary>
    public static RewardAdCallback? rewardAdCallback;

    public PrimaryAdService? primaryAds;
    public SecondaryAdService? secondaryAds;

    /// <summary>Master switch for requests and shows; initialisation and the readiness check run regardless.</summary>
    public bool adsEnabled = true;

    /// <summary>The banner unit; its part before the first "/" is also the primary service's application id.</summary>
    public string androidBannerID = string.Empty;
    public string androidInterstitialID = string.Empty;
    public string androidRewardID = string.Empty;
    public string androidNativeAdID = string.Empty;
    public string iosBannerID = string.Empty;
    public string iosInterstitialID = string.Empty;
    public string iosRewardID = string.Empty;
    public string iosNativeAdID = string.Empty;
    public string ostrelAdAppIDAndroid = string.Empty;
    public string ostrelAdAppIDIOS = string.Empty;

    /// <summary>What a completed rewarded video pays the caller; the amount the service reports is ignored.</summary>
    public int rewardAdRewardAmount;

    public InterstitialAd? interstitial;
    public BannerView? bannerView;
    public RewardedVideoAd? rewardBasedVideo;
    /// <summary>
    /// Belongs to the instance and guards the subscriptions on the rewarded video, which is
    /// reloaded many times while its handlers are attached once.
    /// </summary>
    public bool rewardBasedEventHandlersSet;

    /// <summary>Readiness of a rewarded video, raised on loads, failures and the periodic check.</summary>
    public static event RewardAdLoaded? OnRewardAdLoadedEvent;

    /// <summary>False until the first rewarded request; then the primary video, else the secondary placement.</summary>
    public bool rewardVideoReady =>
        rewardBasedVideo is not null && (rewardBasedVideo.IsLoaded() || OstrelAdReady());

    protected override void Awake()
    {
        Log.Enabled = true;
        Singleton.Register(ref instance, this, SingletonPolicy.KeepAlive);
    }

    protected override void Start()
    {
        Init();
        RequestBanner();
        RequestInterstitial();
        RequestRewardBasedVideo();
    }

    /// <summary>
    /// Each service is initialised only if it is live, so either may be missing and the other still
    /// starts. For the primary's application id, a banner unit of "app/123" yields "app"; an id
    /// without a slash is passed whole.
    /// </summary>
    public void Init()
    {
        if (IsLive(primaryAds))
        {
            primaryAds.Initialize(androidBannerID.Split('/')[0]);
            primaryAds.PauseOnBackground = true;
        }
        if (IsLive(secondaryAds))
        {
            secondaryAds.Initialize(ostrelAdAppIDAndroid, false);
        }

        // The first check comes after 5 seconds and later ones 10 seconds apart, so at about 5, 15
        // and 25 seconds. The secondary's readiness is polled because no load event from that
        // service is subscribed to here.
        InvokeRepeating(CheckIfOstrelRewardAdisReady, 5f, 10f);
    }

    public void RequestBanner()
    {
        if (!adsEnabled || !IsLive(primaryAds))
        {
            return;
        }

        // The comparison is strict, so a diagonal of exactly 6.5 inches still gets the smaller
        // banner.
        var size = DeviceDiagonalSizeInInches(Host.Screen, Log) > LargeScreenInches ? AdSize.IABBanner : AdSize.Banner;
        bannerView = primaryAds.CreateBanner(androidBannerID, size, AdPosition.Bottom);
        bannerView.LoadAd(new AdRequestBuilder().Build());
        bannerView.Show();
    }

    public void ShowBanner()
    {
        if (adsEnabled)
        {
            bannerView?.Show();
        }
    }

    public void HideBanner()
    {
        if (adsEnabled)
        {
            bannerView?.Hide();
        }
    }

    public void RequestInterstitial()
    {
        if (!adsEnabled || !IsLive(primaryAds))
        {
            return;
        }

        interstitial = primaryAds.CreateInterstitial(androidInterstitialID);
        interstitial.LoadAd(new AdRequestBuilder().Build());
        // Every request creates a new interstitial, so the handler is attached anew each time and
        // runs once per ad. Closing the ad leads back here, which replaces the used object with a
        // freshly loading one.
        interstitial.OnAdClosed += OnInterstitialAdClosed;
    }

    public void OnInterstitialAdClosed(object? sender, EventArgs args) => RequestInterstitial();

    public void RequestRewardBasedVideo()
    {
        if (!adsEnabled || !IsLive(primaryAds))
        {
            return;
        }

        rewardBasedVideo = primaryAds.RewardedVideo;
        rewardBasedVideo.LoadAd(new AdRequestBuilder().Build(), androidRewardID);
        // Later requests only reload. Subscribing again to the same video object would run each
        // handler twice per event, starting two deliveries and two reloads.
        if (rewardBasedEventHandlersSet)
        {
            return;
        }

        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedAdClosed;
        rewardBasedEventHandlersSet = true;
    }

    public void ShowInterstitial(bool forceLoadOstrelAd)
    {
        if (!adsEnabled)
        {
            return;
        }

        // The forced path never consults the primary interstitial: if the secondary placement is
        // not ready either, nothing is shown.
        if (forceLoadOstrelAd)
        {
            ShowOstrelInterstitial();
            return;
        }
        var loaded = interstitial?.IsLoaded() ?? false;
        Log.Info("Show Interstitial " + loaded);
        Log.Info("Show Interstitial Ostrel " + OstrelReady(VideoPlacement));
        if (loaded)
        {
            interstitial!.Show();
        }
        else
        {
            ShowOstrelInterstitial();
        }
    }

    public void ShowRewardVideo(RewardAdCallback callback)
    {
        if (!adsEnabled)
        {
            return;
        }

        // Stored before either service is asked to show, so the callback is in place whenever an
        // outcome arrives. It replaces any callback still pending; with ads disabled the method
        // has already returned and the old one stays.
        rewardAdCallback = callback;
        var loaded = rewardBasedVideo?.IsLoaded() ?? false;
        Log.Info("Show ShowRewardVideo Ad " + loaded);
        if (loaded)
        {
            rewardBasedVideo!.Show();
        }
        else if (OstrelAdReady())
        {
            ShowOstrelReward();
        }
        else
        {
            // With no video from either service, listeners are told at once that none can be
            // offered, and a new primary load is started for a later attempt.
            RaiseRewardAdLoaded(false);
            RequestRewardBasedVideo();
        }
    }

    public bool OstrelAdReady() => OstrelReady(RewardedVideoPlacement);

    public void ShowOstrelInterstitial()
    {
        if (OstrelReady(VideoPlacement))
        {
            secondaryAds!.Show(VideoPlacement);
        }
    }

    public void ShowOstrelReward()
    {
        // The readiness test also establishes that the service is live, which is what justifies
        // the null-forgiving call below. The result goes to whichever callback is pending, as this
        // method takes none itself.
        if (OstrelReady(RewardedVideoPlacement))
        {
            secondaryAds!.Show(RewardedVideoPlacement, HandleOstrelRewardShowResult);
        }
    }

    public void CheckIfOstrelRewardAdisReady()
    {
        if (OnRewardAdLoadedEvent is not null)
        {
            // Reports the secondary placement alone; the primary's state reaches listeners through
            // its own load and failure handlers.
            RaiseRewardAdLoaded(OstrelAdReady());
        }
    }

    /// <summary>
    /// Enters the same delayed delivery as the ad handlers, but passes on the caller's amount
    /// instead of the configured reward.
    /// </summary>
    public void HandleRewardCallback(bool success, int rewardAmount) => StartCoroutine(DelayedReward(success, rewardAmount));

    /// <summary>The screen's diagonal in inches, from its pixels and density; logged for support.</summary>
    public static float DeviceDiagonalSizeInInches(IScreen screen, EngineLog log)
    {
        // Pixels divided by dots per inch give inches, and Pythagoras gives the diagonal. For
        // example, 1200 by 1920 pixels at 240 dpi is 5 by 8 inches, about 9.43 across, which
        // selects the full banner.
        var widthInches = screen.Width / screen.Dpi;
        var heightInches = screen.Height / screen.Dpi;
        var diagonal = MathF.Sqrt(widthInches * widthInches + heightInches * heightInches);
        log.Info("Getting device inches: " + diagonal.ToString(CultureInfo.InvariantCulture));
        return diagonal;
    }

    public void RequestNativeAd()
    {
    }

    public void ShowNativeAd()
    {
    }

    public void HideNativeAd()
    {
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoLoaded");
        RaiseRewardAdLoaded(true);
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad " + args.Message);
        RaiseRewardAdLoaded(false);
    }

    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Log.Info("HandleRewardBasedVideoRewarded ");
        StartCoroutine(DelayedReward(true, rewardAdRewardAmount));
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedAdClosed ");
        // After a reward this delivery normally finds the callback already taken and does nothing:
        // a reward at 0 s and a close at 0.2 s deliver success at 0.5 s, then find null at 0.7 s.
        // Without a preceding reward, the close is what reports failure. The outcome therefore
        // depends on the reward event arriving first.
        StartCoroutine(DelayedReward(false, 0));
        RequestRewardBasedVideo();
    }

    /// <summary>
    /// Only a finished ad pays; a skipped or failed one reports false with 0, so the caller hears
    /// back in all three cases.
    /// </summary>
    public void HandleOstrelRewardShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Info("The ad was successfully shown.");
                StartCoroutine(DelayedReward(true, rewardAdRewardAmount));
                break;
            case ShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                StartCoroutine(DelayedReward(false, 0));
                break;
            case ShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                StartCoroutine(DelayedReward(false, 0));
                break;
        }
    }

    /// <summary>
    /// Runs once, before the class is first used, so the reset is registered before any static here
    /// can be set.
    /// </summary>
    static AdsManager() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics()
    {
        instance = null;
        rewardAdCallback = null;
        // Drops all subscribers at once; a listener that outlives the reset must subscribe again.
        OnRewardAdLoadedEvent = null;
    }

    private static void RaiseRewardAdLoaded(bool loaded) => OnRewardAdLoadedEvent?.Invoke(loaded);

    /// <summary>
    /// The attribute tells the compiler that a true result means non-null, so callers can use the
    /// service after the check without a null-forgiving operator.
    /// </summary>
    private static bool IsLive<T>([NotNullWhen(true)] T? service)
        where T : Component => Exists(service);

    private bool OstrelReady(string placement) => IsLive(secondaryAds) && secondaryAds.IsReady(placement);

    // The callback is taken before it is called, so a caller that asks for the next video from inside
    // it keeps that new callback.
    private IEnumerator DelayedReward(bool success, int amount)
    {
        yield return new WaitForSeconds(0.5f);
        var callback = rewardAdCallback;
        rewardAdCallback = null;
        callback?.Invoke(success, amount);
    }
}
