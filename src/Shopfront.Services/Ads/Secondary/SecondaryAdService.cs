namespace Shopfront.Services.Ads.Secondary;

/// <summary>
/// The local secondary ad service: named placements that fill by themselves once the service is
/// initialised, and refill after each show. A load that finds no ad tries again after the same delay.
/// A show reports its result on a later frame: Finished when watched to the end, Skipped when closed
/// early, Failed when nothing was ready or the show did not start.
/// </summary>
public sealed class SecondaryAdService : LocalAdService
{
    public const string RewardedVideoPlacement = "rewardedVideo";
    public const string VideoPlacement = "video";

    private readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal)
    {
        [RewardedVideoPlacement] = new Placement(RewardedVideoPlacement, AdOverlayKind.RewardedVideo),
        [VideoPlacement] = new Placement(VideoPlacement, AdOverlayKind.Interstitial),
    };

    public SecondaryAdService() => FillRate = 0.8f;

    /// <summary>Share of shows of a ready placement that fail to start, 0 to 1.</summary>
    public float ShowFailRate { get; set; } = 0.05f;

    /// <summary>The game identifier given at initialisation; null before.</summary>
    public string? GameId { get; private set; }

    /// <summary>Test mode always fills and never fails a show.</summary>
    public bool TestMode { get; private set; }

    public bool IsInitialized => GameId is not null;

    /// <summary>Starts the service and begins filling every placement; later calls keep the first.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        if (IsInitialized)
        {
            return;
        }

        GameId = gameId;
        TestMode = testMode;
        foreach (var placement in _placements.Values)
        {
            Fill(placement);
        }
    }

    public bool IsReady(string placementId) =>
        _placements.TryGetValue(placementId, out var placement) && placement.IsReady;

    public void Show(string placementId) => Show(placementId, null);

    public void Show(string placementId, Action<ShowResult>? resultCallback)
    {
        if (!_placements.TryGetValue(placementId, out var placement) || !placement.IsReady)
        {
            Report(resultCallback, ShowResult.Failed);
            return;
        }
        placement.IsReady = false;
        if (!TestMode && Roll(ShowFailRate))
        {
            Fill(placement);
            Report(resultCallback, ShowResult.Failed);
            return;
        }
        var overlay = OpenOverlay(placement.Kind);
        overlay.Closed += watched =>
        {
            Report(resultCallback, watched ? ShowResult.Finished : ShowResult.Skipped);
            Fill(placement);
        };
    }

    private void Fill(Placement placement)
    {
        if (placement.IsLoading)
        {
            return;
        }

        placement.IsLoading = true;
        Later(() => FinishFill(placement), LoadDelaySeconds);
    }

    private void FinishFill(Placement placement)
    {
        placement.IsLoading = false;
        if (TestMode || Roll(FillRate))
        {
            placement.IsReady = true;
        }
        else
        {
            Fill(placement);
        }
    }

    private void Report(Action<ShowResult>? resultCallback, ShowResult result)
    {
        if (resultCallback is not null)
        {
            Later(() => resultCallback(result));
        }
    }
}
