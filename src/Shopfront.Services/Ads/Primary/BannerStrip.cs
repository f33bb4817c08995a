/*
 * Lays out a banner as a root layer holding one strip, with a square picture on the left and the
 * ad's line beside it, all scaled from the banner's height. BannerView owns the returned root: it
 * toggles it and destroys it before building a replacement.
 */
using System.Numerics;
using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Services.Ads.Primary;

/// <summary>Builds the banner strip ("AdBanner/Strip"): a house ad of the banner's size at one edge.</summary>
internal static class BannerStrip
{
    public const string ObjectName = "AdBanner";

    /// <summary>Above the game's own canvases, below the full-window overlays.</summary>
    public const int SortOrder = 500;

    public static GameObject Build(Scene scene, AdSize size, AdPosition position, HouseAd ad, Picture? picture)
    {
        var root = AdWidgets.Layer(scene, ObjectName, SortOrder);
        // Serves as anchor and pivot alike, so the strip lies inward from its edge.
        var edge = position == AdPosition.Top ? 1f : 0f;
        var strip = AdWidgets.Node(scene, root.Transform, "Strip");
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0.5f, edge);
        strip.AnchoredPosition = Vector2.Zero;
        strip.SizeDelta = new Vector2(size.Width, size.Height);
        AdWidgets.Panel(strip, AdLook.Strip, 8f);

        var inset = 4f;
        // For a height of 50 this is 50 - 8 = 42; the text then starts at 42 + 12 = 54.
        var side = size.Height - 2f * inset;
        AdWidgets.Picture(AdWidgets.Node(scene, strip.Transform, "Picture").SetTopLeft(inset, inset, side, side), picture);
        var text = AdWidgets.Node(scene, strip.Transform, "Text").Stretch(left: side + 3f * inset, right: 2f * inset);
        AdWidgets.Label(text, ad.Line, size.Height * 0.45f, Color.White, bold: true);
        return root;
    }
}
