namespace Shopfront.Services.Ads.Primary;

/// <summary>A full-window ad between moments of play. Each object shows once per load.</summary>
public sealed class InterstitialAd : PrimaryAd
{
    internal InterstitialAd(PrimaryAdService service, string unitId)
        : base(service, unitId)
    {
    }

    /// <summary>The ad went away, watched or closed early.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    public void LoadAd(AdRequest request) => StartLoad(request);

    /// <summary>Shows the loaded ad; without one, nothing happens.</summary>
    public void Show()
    {
        if (!TakeLoaded())
        {
            return;
        }

        var overlay = Service.OpenOverlay(AdOverlayKind.Interstitial);
        overlay.Closed += _ => Service.Later(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
