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
    public const string ManagerText = "Hire a manager";
    public const string UpgradeText = "Buy an upgrade";
    public const string BoosterText = "Stopwatch: x5";

    public static FirstRunHints Build(UiFactory ui, GameObject canvas, GameObject businessList, GameUI gameUI)
    {
        var layer = ui.Node("Hints", canvas.Transform, out var rect);
        rect.Stretch();
        var hints = layer.AddComponent<FirstRunHints>();
        hints.businessList = businessList;
        hints.gameUI = gameUI;
        // Beside the picture, level with its middle (over the bar, which takes the same tap); for the buy button,
        // over the picture at the row's left, where it hides neither the profit nor the price.
        hints.tapHint = BuildHint(ui, layer, "TapHint", TapText, radius: 76f, bubbleSize: new Vector2(220f, 54f), bubbleOffset: new Vector2(150f, 41f));
        hints.buyHint = BuildHint(ui, layer, "BuyHint", BuyText, radius: 26f, bubbleSize: new Vector2(148f, 92f), bubbleOffset: new Vector2(-160f, -88f), fontSize: 24f);

        // Above their buttons on the bottom bar; the booster's over the buy-amount strip's caption, clear of the Goals
        // and Charters buttons at its left end and of the buy switch at its right.
        hints.managerHint = BuildHint(ui, layer, "ManagerHint", ManagerText, radius: 26f, bubbleSize: new Vector2(270f, 54f), bubbleOffset: new Vector2(10f, -74f), fontSize: 26f);
        hints.upgradeHint = BuildHint(ui, layer, "UpgradeHint", UpgradeText, radius: 26f, bubbleSize: new Vector2(270f, 54f), bubbleOffset: new Vector2(10f, -74f), fontSize: 26f);
        hints.boosterHint = BuildHint(ui, layer, "BoosterHint", BoosterText, radius: 50f, bubbleSize: new Vector2(184f, 48f), bubbleOffset: new Vector2(-271f, 130f), fontSize: 22f);
        hints.managersButton = Follow(canvas, "BottomBar/ManagersButton", hints.ManagersPressed);
        hints.upgradesButton = Follow(canvas, "BottomBar/UpgradesButton", hints.UpgradesPressed);
        hints.boosterButton = Follow(canvas, "TopBar/BoosterButton", hints.BoosterPressed);
        return hints;
    }

    private static RectTransform Follow(GameObject canvas, string path, Action pressed)
    {
        var button = canvas.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"the main screen has no button at {path}");
        button.GetComponent<Button>()!.OnClick.AddPersistent(pressed);
        return button.GetComponent<RectTransform>()!;
    }

    private static Hint BuildHint(UiFactory ui, GameObject layer, string name, string text, float radius, Vector2 bubbleSize, Vector2 bubbleOffset, float fontSize = 28f)
    {
        var node = ui.Node(name, layer.Transform, out var rect);
        rect.Stretch();
        var hint = node.AddComponent<Hint>();
        hint.bubbleOffset = bubbleOffset;

        // Only the ring pulses: the bubble stays opaque, so its word reads the same over a picture as over the bar.
        var ring = ui.Panel("Ring", node.Transform, Color.Transparent, radius);
        hint.pulse = ring.AddComponent<CanvasGroup>();
        hint.pulse.BlocksRaycasts = false;
        // The pulse alone does not keep a screen that is otherwise still busy.
        hint.pulse.Ambient = true;
        var ringImage = ring.GetComponent<Image>()!;
        ringImage.OutlineColor = Palette.Gold;
        ringImage.OutlineThickness = 6f;
        hint.ring = ring.GetComponent<RectTransform>();

        var bubble = ui.Panel("Bubble", node.Transform, Palette.Gold, radius: 27f);
        hint.bubble = bubble.GetComponent<RectTransform>()!.SetTopLeft(0f, 0f, bubbleSize.X, bubbleSize.Y);
        var bubbleImage = bubble.GetComponent<Image>()!;
        bubbleImage.OutlineColor = Palette.Ink;
        bubbleImage.OutlineThickness = 2f;
        var label = ui.Label("Text", bubble.Transform, text, fontSize, Palette.Ink, bold: true);
        label.Wrap = bubbleSize.Y > 2f * fontSize + 8f;
        label.GetComponent<RectTransform>()!.Stretch(10f, 4f, 10f, 4f);
        node.SetActive(false);
        return hint;
    }
}
