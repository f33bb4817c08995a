namespace Shopfront.Services.Ads.Primary;

/// <summary>
/// The service's one rewarded video. Watched to the end, it reports the reward when the player closes it, then
/// closed; closed early (the overlay asks first), it reports closed only. So a reward always comes first.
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
        // The reward comes as the player closes the finished video, so a boost that starts from it is not spent on the ad.
        overlay.Closed += watched =>
        {
            if (watched)
            {
                Service.Later(() => OnAdRewarded?.Invoke(this, reward));
            }

            Service.Later(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
        };
    }
}
