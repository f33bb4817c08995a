using Shopfront.Engine.Configuration;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Logging;
using Shopfront.Game.Ads;
using Shopfront.Services.Ads.Primary;
using Shopfront.Services.Ads.Secondary;

namespace Shopfront.Game.Tests.Ads;

/// <summary>
/// A headless scene with the ads manager and its services, set from config as the game sets them.
/// Loads take 0.5 s, the primary always fills, the secondary never does, videos run 2 s: tests change
/// what their case needs before <see cref="Start"/>.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public const string CloseButtonPath = "AdOverlay/Card/CloseButton";
    public const int RewardAmount = 60;

    public AdsScene()
    {
        AdsManager.ResetStatics();
        Config.Set("ads.androidBannerID", "app-123/banner-1");
        Config.Set("ads.androidInterstitialID", "app-123/interstitial-1");
        Config.Set("ads.androidRewardID", "app-123/reward-1");
        Config.Set("ads.ostrelAdAppIDAndroid", "game-9");
        Config.Set("ads.rewardAdRewardAmount", RewardAmount);
        Config.Set("ads.loadDelaySeconds", 0.5);
        Config.Set("ads.fillRate", 1);
        Config.Set("ads.secondary.fillRate", 0);
        Config.Set("ads.secondary.showFailRate", 0);
        Config.Set("ads.videoSeconds", 2);
        Config.Set("ads.seed", 5);
    }

    public HeadlessRunner Run { get; } = new(createDataDirectory: false);

    public SceneConfig Config { get; } = new();

    public AdsManager Manager { get; private set; } = null!;

    public PrimaryAdService Primary => Manager.primaryAds!;

    public SecondaryAdService Secondary => Manager.secondaryAds!;

    /// <summary>Every readiness event, with the game time it came at.</summary>
    public List<(bool Ready, double At)> Readiness { get; } = new();

    /// <summary>Every result the callback of <see cref="ShowRewardVideo"/> received, with its game time.</summary>
    public List<(bool Completed, int Amount, double At)> Results { get; } = new();

    public MemoryLogSink Log => Run.Host.Log.Memory;

    public double Now => Run.Host.Time.Time;

    /// <summary>Builds the scene and runs its first frame, in which the manager starts.</summary>
    public AdsScene Start()
    {
        Build();
        Run.Step(0.125f);
        return this;
    }

    public AdsManager Build()
    {
        Manager = AdsSetup.Create(Run.Scene, Config);
        AdsManager.OnRewardAdLoadedEvent += ready => Readiness.Add((ready, Now));
        return Manager;
    }

    public void ShowRewardVideo() => Manager.ShowRewardVideo((completed, amount) => Results.Add((completed, amount, Now)));

    public void Seconds(double seconds) => Run.StepSeconds(seconds, 0.125f);

    public void Dispose()
    {
        Run.Dispose();
        AdsManager.ResetStatics();
    }
}
