using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.UI;

/// <summary>
/// The banner sits above the game's canvases, so the dimmed overlay of an open panel cannot cover it; this
/// shade, just above the banner, dims (and blocks) the banner's strip whenever that overlay is up.
/// </summary>
public sealed class BannerShade : Component
{
    public GameObject? overlay;
    public GameObject? shade;

    protected override void LateUpdate()
    {
        var shown = overlay is not null && overlay.ActiveInHierarchy;
        if (shade is not null && shade.ActiveSelf != shown)
        {
            shade.SetActive(shown);
        }
    }
}
