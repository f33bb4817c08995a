using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;
using Shopfront.Services.Ads.Primary;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The tooltips of the main screen's buttons, and the layer that shows them: above the screen, its panels and the
/// banner, under the dialogs. The rows' buttons carry their own from their templates.
/// </summary>
public static class MainTooltips
{
    public const int SortOrder = BannerView.SortOrder + 50;

    /// <summary>What each button of the main screen does, by its path under the main canvas.</summary>
    public static readonly IReadOnlyList<(string Path, string Text)> ScreenButtons =
    [
        ("BuyAmountBar/" + BuyAmountStrip.SwitchName, "How many stores each Buy button buys: x1, x10, x100, Next (up to the next 25th store) or Max (as many as you can pay for). Key B."),
        ("BuyAmountBar/GoalsButton", "Every achievement and what it needs. Each one done makes every profit of the chains after it 2% larger."),
        ("TopBar/BoosterButton", "Watch a short video and the whole game runs five times as fast for 60 seconds."),
        ("TopBar/MusicButton", "Music on or off."),
        ("BottomBar/ManagersButton", "Managers run a business for you, so it earns without taps. Key M."),
        ("BottomBar/UpgradesButton", "Upgrades triple the profit of a business. Key U."),
    ];

    public static TooltipView Install(UiFactory ui, GameObject canvas)
    {
        foreach (var (path, text) in ScreenButtons)
        {
            var button = canvas.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"the main screen has no button at {path}");
            button.AddComponent<FixedTooltip>().text = text;
        }

        var layer = ui.Node("TooltipCanvas", null);
        layer.AddComponent<Canvas>().SortOrder = SortOrder;
        var box = ui.Panel("Tooltip", layer.Transform, Palette.Bar, radius: 16f);
        var image = box.GetComponent<Image>()!;
        image.OutlineColor = Palette.Gold;
        image.OutlineThickness = 2f;
        var label = ui.Label("Text", box.Transform, string.Empty, 24f, Palette.White, Engine.Rendering.TextAlign.TopLeft);
        label.Wrap = true;
        label.GetComponent<RectTransform>()!.Stretch(14f, 12f, 14f, 12f);
        box.SetActive(false);

        var view = layer.AddComponent<TooltipView>();
        view.box = box;
        view.text = label;
        return view;
    }
}
