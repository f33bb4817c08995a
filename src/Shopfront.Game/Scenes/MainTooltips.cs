/*
 * Gives the buttons under the main canvas their explanatory texts and builds the box that shows
 * them. Install first resolves the fixed paths of ScreenButtons, then sweeps the buttons under the
 * canvas and asks TextFor for a match in PanelButtons. Last it builds a separate canvas with the
 * hidden box and hands box and label to a TooltipView. It has to run after the bars and panels are
 * in place: a missing path throws, and a button added later gets no text from here.
 */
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
    /// <summary>
    /// Counted from the banner's order, so the layer stays 50 above it if that constant changes.
    /// </summary>
    public const int SortOrder = BannerView.SortOrder + 50;

    /// <summary>The boost in both clocks: its length is game time, which runs five times as fast while it lasts.</summary>
    public static readonly string BoosterText = string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"Watch a short video and the whole game runs {GameUI.BoostTimeScale} times as fast for {GameUI.BoostSeconds} seconds of game time: {GameUI.BoostSeconds / GameUI.BoostTimeScale} seconds of yours.");

    /// <summary>What each button of the main screen does, by its path under the main canvas.</summary>
    public static readonly IReadOnlyList<(string Path, string Text)> ScreenButtons =
    [
        ("BuyAmountBar/" + BuyAmountStrip.SwitchName, "How many stores each Buy button buys: x1, x10, x100, Next (up to the next 25th store) or Max (as many as you can pay for). Key B."),
        ("BuyAmountBar/GoalsButton", "Every achievement and what it needs. Each one done makes every profit of the chains after it 2% larger."),
        ("TopBar/BoosterButton", BoosterText),
        ("TopBar/MusicButton", "Music on or off."),
        ("BottomBar/ManagersButton", "Managers run a business for you, so it earns without taps. Key M."),
        ("BottomBar/UpgradesButton", "Upgrades triple the profit of a business. Key U."),
        ("BottomBar/SettingsButton", "Settings: sound, how amounts are written, autosave, statistics and more. Key S."),
    ];

    /// <summary>What the buttons of the panels and the settings do, by their name or their parent's name and theirs.</summary>
    public static readonly IReadOnlyList<(string Name, string Text)> PanelButtons =
    [
        ("TopBar/" + CoinDecoration.ViewName, "Your coin: tap it and it spins."),
        ("WelcomeBackPanel/CollectButton", "Take what your businesses earned while you were away. Enter does the same."),
        ("MusicRow/SwitchButton", "Music on or off."),
        ("EffectsRow/SwitchButton", "Sound effects on or off."),
        ("FpsRow/SwitchButton", "The frame-rate counter in the corner on or off."),
        ("QuieterButton", "Quieter by a tenth. A click or a drag on the bar sets the volume too."),
        ("LouderButton", "Louder by a tenth. A click or a drag on the bar sets the volume too."),
        ("NotationButton", "How amounts are written: scale names, scientific or engineering."),
        ("ShorterButton", "Save more often."),
        ("LongerButton", "Save less often."),
        ("StatisticsButton", "What you have earned, played and bought, and your income over time."),
        ("AboutButton", "The version, and where your game is kept."),
        ("ResetButton", "Start again from the first shop. It asks first and keeps this game as a backup."),
        ("SellButton", "Sell this chain for its charters and start a new one from the first shop; every charter makes the profits of the chains after it larger. It asks first."),
        ("AchievementsButton", "Every achievement and what it needs."),
        ("BackButton", "Back to the settings. Escape does the same."),
        ("CloseButton", "Close, back to the game."),
    ];

    public static TooltipView Install(UiFactory ui, GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        foreach (var (path, text) in ScreenButtons)
        {
            // A renamed or moved button stops the build here, with its path in the message,
            // instead of quietly losing its text.
            var button = canvas.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException($"the main screen has no button at {path}");
            button.AddComponent<FixedTooltip>().text = text;
        }

        var buttons = new List<Button>();
        // Inactive objects count too, because panels such as the settings card are switched off as
        // soon as they are built; without this their buttons would be missed.
        canvas.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            // A button that already has a source keeps it, and one that PanelButtons does not list
            // is left without a text and without an error.
            if (button.GetComponent<TooltipSource>() is null && TextFor(button) is { } text)
            {
                button.GameObject.AddComponent<FixedTooltip>().text = text;
            }
        }

        // No parent is given, so the layer is a canvas beside the main one and is sorted by its
        // own order.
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

    /// <summary>
    /// Returns the text of the first entry, in list order, whose key equals either the button's own
    /// name or its parent's name, a slash and its name; null when none does.
    /// </summary>
    private static string? TextFor(Button button)
    {
        var name = button.GameObject.Name;
        // The parent tells apart buttons that share a name: SwitchButton in MusicRow becomes
        // MusicRow/SwitchButton and gets the music text, while QuieterButton matches by its bare
        // name in both audio rows.
        var withParent = (button.Transform.Parent?.GameObject.Name ?? string.Empty) + "/" + name;
        foreach (var (key, text) in PanelButtons)
        {
            if (key == withParent || key == name)
            {
                return text;
            }
        }

        return null;
    }
}
