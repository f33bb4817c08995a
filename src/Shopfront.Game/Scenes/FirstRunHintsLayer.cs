/*
 * Builds the two first-run hints, one for tapping and one for buying, as children of a full-canvas
 * layer. Build adds the FirstRunHints component, gives it the business list and the GameUI, and
 * hands it both hints; BuildHint makes each one from a gold ring and a text bubble. Neither hint
 * is placed at its target here: it only gets its parts, their look and a bubble offset.
 */
using System.Numerics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>The first run's hints, over the business list and under the panels; both hidden until they are due.</summary>
public static class FirstRunHintsLayer
{
    public const string TapText = "Tap to earn";
    public const string BuyText = "Buy more stores";

    public static FirstRunHints Build(UiFactory ui, GameObject canvas, GameObject businessList, GameUI gameUI)
    {
        var layer = ui.Node("Hints", canvas.Transform, out var rect);
        rect.Stretch();
        var hints = layer.AddComponent<FirstRunHints>();
        hints.businessList = businessList;
        hints.gameUI = gameUI;
        // Beside the picture, level with its middle; above the buy button, at its right.
        hints.tapHint = BuildHint(ui, layer, "TapHint", TapText, radius: 76f, bubbleSize: new Vector2(220f, 54f), bubbleOffset: new Vector2(150f, 41f));
        hints.buyHint = BuildHint(ui, layer, "BuyHint", BuyText, radius: 26f, bubbleSize: new Vector2(250f, 54f), bubbleOffset: new Vector2(90f, -66f));
        return hints;
    }

    private static Hint BuildHint(UiFactory ui, GameObject layer, string name, string text, float radius, Vector2 bubbleSize, Vector2 bubbleOffset)
    {
        var node = ui.Node(name, layer.Transform, out var rect);
        rect.Stretch();
        var hint = node.AddComponent<Hint>();
        hint.pulse = node.AddComponent<CanvasGroup>();
        // A hint lies over the list it points at, so it must let taps through to the rows below.
        hint.pulse.BlocksRaycasts = false;
        hint.bubbleOffset = bubbleOffset;

        var ring = ui.Panel("Ring", node.Transform, Color.Transparent, radius);
        // A clear fill with a gold outline leaves just the ring visible, so what it surrounds can
        // still be seen.
        var ringImage = ring.GetComponent<Image>()!;
        ringImage.OutlineColor = Palette.Gold;
        ringImage.OutlineThickness = 6f;
        hint.ring = ring.GetComponent<RectTransform>();

        var bubble = ui.Panel("Bubble", node.Transform, Palette.Gold, radius: 27f);
        // Only the size is particular to the hint here; the bubble starts at the corner, and its
        // offset is kept in bubbleOffset.
        hint.bubble = bubble.GetComponent<RectTransform>()!.SetTopLeft(0f, 0f, bubbleSize.X, bubbleSize.Y);
        var bubbleImage = bubble.GetComponent<Image>()!;
        bubbleImage.OutlineColor = Palette.Ink;
        bubbleImage.OutlineThickness = 2f;
        ui.Label("Text", bubble.Transform, text, 28f, Palette.Ink, bold: true).GetComponent<RectTransform>()!.Stretch(12f, 4f, 12f, 4f);
        node.SetActive(false);
        return hint;
    }
}
