namespace Shopfront.Services.Ads.Primary;

/// <summary>
/// The load cycle every primary ad object has. A new load replaces whatever was loaded or still loading:
/// only the newest load reports, after the service's delay, as loaded or failed.
/// </summary>
public abstract class PrimaryAd
{
    private int _generation;
    private bool _loaded;
    private AdRequest? _request;

    private protected PrimaryAd(PrimaryAdService service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public string UnitId { get; private protected set; }

    private protected PrimaryAdService Service { get; }

    /// <summary>Set once the object is destroyed: it neither loads nor reports any more.</summary>
    private protected bool IsDestroyed { get; set; }

    public bool IsLoaded() => _loaded;

    private protected void StartLoad(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        var generation = ++_generation;
        _loaded = false;
        _request = request;
        if (!Service.IsInitialized)
        {
            Service.Later(() => Fail(generation, AdFailedToLoadEventArgs.NotInitialized));
            return;
        }
        Service.Later(() => Finish(generation), Service.LoadDelaySeconds);
    }

    /// <summary>Takes the loaded ad for a show: it is used up, and the next show needs a new load.</summary>
    private protected bool TakeLoaded()
    {
        if (!_loaded || IsDestroyed)
        {
            return false;
        }

        _loaded = false;
        return true;
    }

    /// <summary>The number of the newest load: a later load makes an earlier one's report (or retry) stale.</summary>
    private protected int Generation => _generation;

    /// <summary>The newest load failed, just after the failed event; <paramref name="request"/> is what it asked for.</summary>
    private protected virtual void OnFailed(AdRequest request)
    {
    }

    /// <summary>A load succeeded, just before the loaded event.</summary>
    private protected virtual void OnFilled()
    {
    }

    private void Finish(int generation)
    {
        if (generation != _generation || IsDestroyed)
        {
            return;
        }

        if (!Service.Roll(Service.FillRate))
        {
            Fail(generation, AdFailedToLoadEventArgs.NoFill);
            return;
        }
        _loaded = true;
        OnFilled();
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    private void Fail(int generation, string message)
    {
        if (generation != _generation || IsDestroyed)
        {
            return;
        }

        OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
        if (_request is not null && !IsDestroyed)
        {
            OnFailed(_request);
        }
    }
}
