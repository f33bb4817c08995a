namespace Shopfront.Services.Ads.Primary;

/// <summary>
/// The local primary ad service: banners, interstitials and the one shared rewarded video, all house
/// ads. Loads before <see cref="Initialize"/> fail.
/// </summary>
public sealed class PrimaryAdService : LocalAdService
{
    private RewardedVideoAd? _rewardedVideo;

    /// <summary>The application identifier given at initialisation; null before.</summary>
    public string? ApplicationId { get; private set; }

    public bool IsInitialized => ApplicationId is not null;

    /// <summary>When on, a running ad stands still while the game is in the background.</summary>
    public bool PauseOnBackground { get; set; }

    /// <summary>What a watched rewarded video grants.</summary>
    public string RewardType { get; set; } = "Reward";

    public double RewardAmount { get; set; } = 1;

    /// <summary>The one rewarded-video object of this service: every caller gets the same.</summary>
    public RewardedVideoAd RewardedVideo => _rewardedVideo ??= new RewardedVideoAd(this);

    internal override bool HoldsAdsInBackground => PauseOnBackground;

    /// <summary>Starts the service under an application identifier; later calls keep the first.</summary>
    public void Initialize(string applicationId)
    {
        ArgumentNullException.ThrowIfNull(applicationId);
        ApplicationId ??= applicationId;
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(size);
        return new BannerView(this, unitId, size, position);
    }

    public InterstitialAd CreateInterstitial(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new InterstitialAd(this, unitId);
    }
}
