using Shopfront.Engine.SceneGraph;

namespace Shopfront.Services.Ads.Primary;

/// <summary>
/// A banner: a house-ad strip centred at one edge of the canvas. It appears once it is loaded and
/// wanted on screen; a failed reload keeps the strip it had. A failed load is tried again by itself, after
/// pauses that grow (<see cref="RetrySchedule"/>), so one request is enough for a banner to come in the end.
/// </summary>
public sealed class BannerView : PrimaryAd
{
    /// <summary>The banner's canvas order: above the game's own canvases, below the full-window ads.</summary>
    public const int SortOrder = BannerStrip.SortOrder;

    private readonly RetrySchedule _retries = new();
    private GameObject? _strip;
    private bool _wanted;

    internal BannerView(PrimaryAdService service, string unitId, AdSize size, AdPosition position)
        : base(service, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>On screen now: loaded, shown and not destroyed.</summary>
    public bool IsVisible => _strip is not null && _strip.IsAlive() && _strip.ActiveSelf;

    public void LoadAd(AdRequest request) => StartLoad(request);

    public void Show() => SetWanted(true);

    public void Hide() => SetWanted(false);

    /// <summary>Takes the banner off the screen for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _wanted = false;
        if (_strip is not null && _strip.IsAlive())
        {
            Service.Scene.Destroy(_strip);
        }

        _strip = null;
    }

    private protected override void OnFailed(AdRequest request)
    {
        var generation = Generation;
        Service.Later(
            () =>
            {
                // A load asked for meanwhile, or a destroyed banner, makes this try needless.
                if (generation == Generation && !IsDestroyed)
                {
                    StartLoad(request);
                }
            },
            _retries.NextPause());
    }

    private protected override void OnFilled()
    {
        _retries.Succeeded();
        if (_strip is not null && _strip.IsAlive())
        {
            Service.Scene.Destroy(_strip);
        }

        var ad = Service.PickHouseAd();
        _strip = BannerStrip.Build(Service.Scene, Size, Position, ad, Service.LoadPicture(ad.PictureName));
        _strip.SetActive(_wanted);
    }

    private void SetWanted(bool wanted)
    {
        if (IsDestroyed)
        {
            return;
        }

        _wanted = wanted;
        if (_strip is not null && _strip.IsAlive())
        {
            _strip.SetActive(wanted);
        }
    }
}
