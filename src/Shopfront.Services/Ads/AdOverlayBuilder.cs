/*
 * Assembles a full-window ad as a tree of scene nodes and hands it to an AdOverlay component that
 * runs it. Open attaches that component to the root first, because the buttons built afterwards
 * bind to its methods. A rewarded video also gets a hidden question panel, which the component
 * shows and hides by switching its active state. Begin comes last, once the countdown label and
 * the question exist, and starts the clock.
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

        var card = AdWidgets.Node(scene, root.Transform, "Card").SetCentered(0f, 0f, 600f, 820f);
        var cardImage = AdWidgets.Panel(card, AdLook.Card, 28f);
        cardImage.OutlineColor = AdLook.CardEdge;
        cardImage.OutlineThickness = 3f;

        AdWidgets.Label(AdWidgets.Node(scene, card.Transform, "Badge").SetTopLeft(24f, 20f, 80f, 40f), "Ad", 24f, AdLook.SoftInk, bold: true);
        AdWidgets.Picture(AdWidgets.Node(scene, card.Transform, "Picture").SetCentered(0f, -170f, 300f, 300f), picture);
        AdWidgets.Label(AdWidgets.Node(scene, card.Transform, "Headline").SetCentered(0f, 60f, 540f, 64f), ad.Line, 40f, AdLook.Ink, bold: true);
        // Left empty because Begin writes the first text: 5 seconds for an interstitial gives
        // "Closes in 5".
        var countdown = AdWidgets.Label(AdWidgets.Node(scene, card.Transform, "Countdown").SetCentered(0f, 140f, 540f, 44f), string.Empty, 30f, AdLook.SoftInk);

        var close = AdWidgets.Node(scene, card.Transform, "CloseButton").SetCentered(0f, 300f, 260f, 84f);
        AdWidgets.Panel(close, AdLook.Accent, 20f);
        // Bound to CloseClick rather than Close, so an unfinished rewarded video asks before it
        // ends.
        close.GameObject.AddComponent<Button>().OnClick.AddPersistent(overlay.CloseClick);
        AdWidgets.Label(AdWidgets.Node(scene, close.Transform, "Text").Stretch(), "Close", 32f, Color.White, bold: true);

        // With null here, CloseClick has nothing to ask and closes at once.
        var question = kind == AdOverlayKind.RewardedVideo ? LeaveQuestion(scene, card, overlay) : null;
        overlay.Begin(kind, seconds, countdown, holdsInBackground, question);
        return overlay;
    }

    // Over the card's lower part under the headline, which it hides with the countdown and the close button: the
    // question, and the two ways out of it.
    private static GameObject LeaveQuestion(Scene scene, RectTransform card, AdOverlay overlay)
    {
        // In the 820-high card the box spans 512 to 802. The headline ends at 410 + 60 + 32 = 502,
        // just above it, while the close button (668 to 752) lies wholly beneath it.
        var box = AdWidgets.Node(scene, card.Transform, "LeaveQuestion").SetTopLeft(20f, 512f, 560f, 290f);
        var image = AdWidgets.Panel(box, AdLook.Card, 24f);
        image.OutlineColor = AdLook.CardEdge;
        image.OutlineThickness = 3f;
        // Taps between the two choices must stop here, not reach the covered close button.
        image.RaycastTarget = true;
        AdWidgets.Label(AdWidgets.Node(scene, box.Transform, "Text").SetTopLeft(20f, 24f, 520f, 56f), AdOverlay.LeaveQuestionText, 34f, AdLook.Ink, bold: true);
        AdWidgets.Label(AdWidgets.Node(scene, box.Transform, "Detail").SetTopLeft(20f, 84f, 520f, 40f), "The video waits while you choose.", 26f, AdLook.SoftInk);
        Choice(scene, box, "StayButton", "Keep watching", 20f, AdLook.Accent, overlay.KeepWatching);
        // Close, not CloseClick, which would only raise this question again.
        Choice(scene, box, "LeaveButton", "Close", 290f, AdLook.Neutral, overlay.Close);
        // Must start inactive: AdOverlay reads the active state as a question being asked and
        // holds the countdown meanwhile.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    private static void Choice(Scene scene, RectTransform box, string name, string caption, float x, Color color, Action press)
    {
        // Two 250-wide buttons at x 20 and 290 leave 20 units between them and at each side of the
        // 560-wide box.
        var button = AdWidgets.Node(scene, box.Transform, name).SetTopLeft(x, 176f, 250f, 84f);
        AdWidgets.Panel(button, color, 20f);
        button.GameObject.AddComponent<Button>().OnClick.AddPersistent(press);
        AdWidgets.Label(AdWidgets.Node(scene, button.Transform, "Text").Stretch(), caption, 30f, Color.White, bold: true);
    }
}
