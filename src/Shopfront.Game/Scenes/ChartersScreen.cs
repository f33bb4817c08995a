/*
 * Adds the chain's and the achievements' panels to a main screen that already exists, with the two
 * buttons that open them. Build must run after MainScreen.Build, since it hangs its cards under
 * gameUI.DialogPanels and its buttons under the buy-amount strip, and throws when either is
 * absent. Both panel builders take their card from MainScreen.PanelCard, put a component on it,
 * hand that component the chain and the labels it needs, and leave the card hidden. ChartersPanel
 * handles the clicks of both strip buttons, so the achievements too are opened through it.
 */
using Shopfront.Economy.Charters;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Charters;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The chain on the main screen: the "Goals" and "Charters" buttons at the left of the buy-amount strip (the latter
/// once a sale would grant anything), the chain's panel with what a sale pays, and the achievements' panel.
/// </summary>
public static class ChartersScreen
{
    /// <summary>
    /// In the card's coordinates: the heading ends at 22 + 56 = 78, so the lines start at 100, and
    /// line n lies at 100 + 50n.
    /// </summary>
    private const float LineTop = 100f;
    private const float LineHeight = 50f;
    /// <summary>
    /// Holds the title (4 to 40) and the needs (40 to 70); the mark is centred by it, at (76 - 34)
    /// / 2 = 21.
    /// </summary>
    private const float RowHeight = 76f;

    public static ChartersPanel Build(UiFactory ui, GameObject canvas, GameUI gameUI, ChainKeeper chain)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var panels = gameUI.DialogPanels ?? throw new InvalidOperationException("the main screen has no overlay panels");
        var panel = BuildChartersPanel(ui, panels, gameUI, chain);
        BuildAchievementsPanel(ui, panels, gameUI, chain);

        // Found by its object's name, so renaming the strip ends here in the exception.
        var strip = canvas.Transform.Find("BuyAmountBar") ?? throw new InvalidOperationException("the main screen has no buy-amount strip");
        var goals = ui.Button("GoalsButton", strip, Palette.Confirm, "Goals", fontSize: 24f, radius: 20f);
        // Ends at 14 + 126 = 140, 10 before the Charters button; the height of 56 - 12 = 44 keeps
        // 6 free above and below.
        goals.GetComponent<RectTransform>()!.SetTopLeft(14f, 6f, 126f, MainScreen.ListHeaderHeight - 12f);
        goals.OnClick.AddPersistent(panel.OpenAchievements);
        var charters = ui.Button("ChartersButton", strip, Palette.Charter, "Charters", fontSize: 24f, radius: 20f);
        charters.GetComponent<RectTransform>()!.SetTopLeft(150f, 6f, 150f, MainScreen.ListHeaderHeight - 12f);
        charters.OnClick.AddPersistent(panel.Open);
        // Hidden on a new game, so it carries its own tooltip rather than one of the screen's table.
        charters.GameObject.AddComponent<FixedTooltip>().text = "What selling the chain would grant now, and the profit a new chain would start with.";
        charters.GameObject.SetActive(false);
        // On the strip and not on the button it is given: hiding the button would otherwise switch
        // off the component that has to show it again.
        var shown = strip.GameObject.AddComponent<ChartersButton>();
        shown.chain = chain;
        shown.button = charters.GameObject;
        return panel;
    }

    private static ChartersPanel BuildChartersPanel(UiFactory ui, GameObject panels, GameUI gameUI, ChainKeeper chain)
    {
        var card = MainScreen.PanelCard(ui, panels, nameof(GameUI.State.ChartersPanel), 20f, 168f, 680f, 960f, "Charters", gameUI);
        var panel = card.AddComponent<ChartersPanel>();
        panel.chain = chain;
        panel.gameUI = gameUI;
        // Counts the lines as they are added: line++ passes 0 to 4 and leaves 5, from which the
        // text below takes its top.
        var line = 0;
        panel.HeldText = Line(ui, card, "Held", "Charters held", line++);
        panel.GainedText = Line(ui, card, "Gained", "Selling now grants", line++);
        panel.ProfitText = Line(ui, card, "Profit", "Profit, next chain / this one", line++);
        panel.EarnedText = Line(ui, card, "Earned", "Earned by all your chains", line++);
        panel.NextText = Line(ui, card, "Next", "The next Charter at", line++);

        // The percentages are read from CharterLaw and RunBonus as the card is built, so the text
        // follows a change to those steps without being edited.
        var about = ui.Label("About", card.Transform,
            $"Sell every shop and open a new chain from the first Paint shop. Each Charter makes every profit of the chains after it {AchievementToasts.Percent(CharterLaw.ProfitStep)} larger, and each achievement {AchievementToasts.Percent(RunBonus.AchievementStep)}, on top of each other. You keep your Charters, your achievements, your statistics and your settings.",
            25f, Palette.SoftInk, TextAlign.Left);
        about.Wrap = true;
        // With five lines the top is 100 + 5 * 50 + 20 = 370 and the bottom 620. The Sell button
        // stays at 700, so one more line still fits (670) but two do not (720).
        about.GetComponent<RectTransform>()!.SetTopLeft(30f, LineTop + (line * LineHeight) + 20f, 620f, 250f);

        var sell = ui.Button("SellButton", card.Transform, Palette.Charter, "Sell the chain", fontSize: 34f, radius: 24f);
        sell.GetComponent<RectTransform>()!.SetTopLeft(140f, 700f, 400f, 96f);
        sell.OnClick.AddPersistent(panel.SellClick);
        panel.SellButton = sell;
        var goals = ui.Button("AchievementsButton", card.Transform, Palette.Confirm, "Achievements", fontSize: 28f, radius: 22f);
        goals.GetComponent<RectTransform>()!.SetTopLeft(190f, 830f, 300f, 76f);
        goals.OnClick.AddPersistent(panel.OpenAchievements);
        card.SetActive(false);
        return panel;
    }

    private static void BuildAchievementsPanel(UiFactory ui, GameObject panels, GameUI gameUI, ChainKeeper chain)
    {
        var card = MainScreen.PanelCard(ui, panels, nameof(GameUI.State.AchievementsPanel), 20f, 168f, 680f, 960f, "Achievements", gameUI);
        var panel = card.AddComponent<AchievementsPanel>();
        panel.chain = chain;
        panel.DoneInk = Palette.DoneInk;
        panel.OpenInk = Palette.SoftInk;
        panel.DoneBack = Palette.DoneBack;
        panel.OpenBack = Palette.OpenBack;
        panel.SummaryText = ui.Label("Summary", card.Transform, string.Empty, 24f, Palette.SoftInk, TextAlign.Left);
        panel.SummaryText.GetComponent<RectTransform>()!.SetTopLeft(30f, 78f, 620f, 36f);

        var list = ui.Panel("List", card.Transform, Color.Transparent, catchesTaps: true);
        // The width of 668 less 8 of padding at both sides gives the rows' 652; the bottom, 124 +
        // 826 = 950, stays inside the card's 960.
        list.GetComponent<RectTransform>()!.SetTopLeft(6f, 124f, 668f, 826f);
        var layout = list.AddComponent<VerticalList>();
        layout.Spacing = 8f;
        layout.PaddingTop = 8f;
        layout.PaddingBottom = 8f;
        layout.PaddingLeft = 8f;
        layout.PaddingRight = 8f;
        // One row for each achievement in the book at this moment, so the chain's book must be
        // readable by now. Rows start in the colours of an open achievement.
        foreach (var achievement in chain.Book.All)
        {
            var row = ui.Panel("Achievement", list.Transform, Palette.OpenBack, radius: 14f);
            row.GetComponent<RectTransform>()!.SetTopLeft(0f, 0f, 652f, RowHeight);
            // A radius of 17 on a side of 34 makes the mark a circle.
            var mark = ui.Panel("Mark", row.Transform, Palette.OpenBack, radius: 17f).GetComponent<Image>()!;
            mark.GetComponent<RectTransform>()!.SetTopLeft(20f, (RowHeight - 34f) / 2f, 34f, 34f);
            mark.OutlineThickness = 4f;
            var title = ui.Label("Title", row.Transform, achievement.Title, 27f, Palette.SoftInk, TextAlign.Left, bold: true);
            title.GetComponent<RectTransform>()!.SetTopLeft(70f, 4f, 570f, 36f);
            var needs = ui.Label("Needs", row.Transform, achievement.Needs, 23f, Palette.SoftInk, TextAlign.Left);
            needs.GetComponent<RectTransform>()!.SetTopLeft(70f, 40f, 570f, 30f);
            // The tuple names no achievement: a row is known only by its place, which is that of
            // its achievement in chain.Book.All, so the two orders must stay the same.
            panel.Rows.Add((mark, title, row.GetComponent<Image>()!));
        }

        card.SetActive(false);
    }

    /// <summary>
    /// Adds a caption and an empty value, and returns the value's label alone for the panel to
    /// fill. The caption's 380 and the value's 240 share the row's 620, which leaves 30 free at
    /// both sides of the card.
    /// </summary>
    private static TextLabel Line(UiFactory ui, GameObject card, string name, string title, int index)
    {
        var y = LineTop + (index * LineHeight);
        var row = ui.Node(name, card.Transform, out var rect);
        rect.SetTopLeft(30f, y, 620f, LineHeight);
        ui.Label("Title", row.Transform, title, 27f, Palette.SoftInk, TextAlign.Left).GetComponent<RectTransform>()!.SetTopLeft(0f, 0f, 380f, LineHeight);
        var value = ui.Label("Value", row.Transform, string.Empty, 28f, Palette.Ink, TextAlign.Right, bold: true);
        value.GetComponent<RectTransform>()!.SetTopLeft(380f, 0f, 240f, LineHeight);
        // A long figure gets smaller letters rather than running into its caption.
        value.ShrinkToFit = true;
        return value;
    }
}
