using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Ads;

namespace Shopfront.Game.UI;

/// <summary>Shows the strip behind the banner only while a banner is on screen, so no empty dark band is left without one.</summary>
public sealed class BannerBackdrop : Component
{
    public GameObject? strip;

    protected override void LateUpdate()
    {
        var shown = Component.Exists(AdsManager.instance) && AdsManager.instance!.bannerView is { IsVisible: true };
        if (strip is not null && strip.ActiveSelf != shown)
        {
            strip.SetActive(shown);
        }
    }
}
