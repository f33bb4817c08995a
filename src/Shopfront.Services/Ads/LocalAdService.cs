using Shopfront.Engine.Assets;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Services.Ads;

/// <summary>
/// What both local ad services share: loads that take a while and sometimes find no ad, full-window
/// house ads, and answers on a later frame. <see cref="Seed"/> makes the luck of a run repeatable.
/// </summary>
public abstract class LocalAdService : Component
{
    private Random? _random;

    /// <summary>Real seconds a load takes before it succeeds or fails.</summary>
    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>Share of loads that find an ad, 0 (none) to 1 (all).</summary>
    public float FillRate { get; set; } = 0.9f;

    /// <summary>Real seconds an interstitial or video runs before it is watched.</summary>
    public float VideoSeconds { get; set; } = 5f;

    /// <summary>The seed of this service's luck, read at its first roll; null draws a fresh one.</summary>
    public int? Seed { get; set; }

    /// <summary>Whether a running ad stands still while the game is in the background.</summary>
    internal virtual bool HoldsAdsInBackground => false;

    internal bool Roll(float chance) => Luck.NextDouble() < chance;

    internal HouseAd PickHouseAd() => HouseAds.All[Luck.Next(HouseAds.All.Length)];

    internal void Later(Action action, float realSeconds = 0f) => Deferred.Run(this, action, realSeconds);

    internal Picture? LoadPicture(string name) => Resources.LoadPicture(name);

    internal AdOverlay OpenOverlay(AdOverlayKind kind)
    {
        var ad = PickHouseAd();
        return AdOverlayBuilder.Open(Scene, kind, ad, LoadPicture(ad.PictureName), VideoSeconds, () => HoldsAdsInBackground);
    }

    private Random Luck => _random ??= Seed is { } seed ? new Random(seed) : new Random();
}
