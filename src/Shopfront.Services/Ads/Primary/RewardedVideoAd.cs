namespace Shopfront.Services.Ads.Primary;

/// <summary>
/// The service's one rewarded video. Watched to the end, it reports the reward, and the close that
/// follows reports closed; closed early, it reports closed only. So a reward always comes first.
/// </summary>
public sealed class RewardedVideoAd : PrimaryAd
{
    internal RewardedVideoAd(PrimaryAdService service)
        : base(service, string.Empty)
    {
    }

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        UnitId = adUnitId;
        StartLoad(request);
    }

    /// <summary>Shows the loaded video; without one, nothing happens.</summary>
    public void Show()
    {
        if (!TakeLoaded())
        {
            return;
        }

        var overlay = Service.OpenOverlay(AdOverlayKind.RewardedVideo);
        var reward = new Reward(Service.RewardType, Service.RewardAmount);
        overlay.Watched += () => Service.Later(() => OnAdRewarded?.Invoke(this, reward));
        overlay.Closed += _ => Service.Later(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
