/*
 * Assembles the object tree of a full-window ad and starts its countdown. The AdOverlay component
 * sits on the root, the close button calls its Close, and the countdown label is handed to it so
 * that its updates can rewrite the text.
 */
using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Services.Ads;

/// <summary>
/// Builds the overlay: a dimmed backdrop that swallows every tap below it, and a card with the house
/// ad, the countdown and the close button ("AdOverlay/Card/CloseButton").
/// </summary>
internal static class AdOverlayBuilder
{
    public static AdOverlay Open(Scene scene, AdOverlayKind kind, HouseAd ad, Picture? picture, float seconds, Func<bool> holdsInBackground)
    {
        var root = AdWidgets.Layer(scene, AdOverlay.ObjectName, AdOverlay.SortOrder);
        var overlay = root.AddComponent<AdOverlay>();

        AdWidgets.Panel(AdWidgets.Node(scene, root.Transform, "Backdrop").Stretch(), AdLook.Backdrop);

        // The node names from here down form the paths AdOverlay publishes as constants, such as
        // "AdOverlay/Card/Countdown", so rename both together.
        var card = AdWidgets.Node(scene, root.Transform, "Card").SetCentered(0f, 0f, 600f, 820f);
        var cardImage = AdWidgets.Panel(card, AdLook.Card, 28f);
        cardImage.OutlineColor = AdLook.CardEdge;
        cardImage.OutlineThickness = 3f;

        AdWidgets.Label(AdWidgets.Node(scene, card.Transform, "Badge").SetTopLeft(24f, 20f, 80f, 40f), "Ad", 24f, AdLook.SoftInk, bold: true);
        AdWidgets.Picture(AdWidgets.Node(scene, card.Transform, "Picture").SetCentered(0f, -170f, 300f, 300f), picture);
        AdWidgets.Label(AdWidgets.Node(scene, card.Transform, "Headline").SetCentered(0f, 60f, 540f, 64f), ad.Line, 40f, AdLook.Ink, bold: true);
        // Starts empty because Begin fills in the text before this method returns.
        var countdown = AdWidgets.Label(AdWidgets.Node(scene, card.Transform, "Countdown").SetCentered(0f, 140f, 540f, 44f), string.Empty, 30f, AdLook.SoftInk);

        var close = AdWidgets.Node(scene, card.Transform, "CloseButton").SetCentered(0f, 300f, 260f, 84f);
        AdWidgets.Panel(close, AdLook.Accent, 20f);
        close.GameObject.AddComponent<Button>().OnClick.AddPersistent(overlay.Close);
        AdWidgets.Label(AdWidgets.Node(scene, close.Transform, "Text").Stretch(), "Close", 32f, Color.White, bold: true);

        // Comes after the label exists, and must run before the first update: with the end time
        // still at zero, the overlay would count as watched at once. Seconds are rounded up, so
        // 4.2 shows as 5.
        overlay.Begin(kind, seconds, countdown, holdsInBackground);
        return overlay;
    }
}
