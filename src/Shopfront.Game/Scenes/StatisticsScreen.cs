/*
 * Builds the hidden statistics card: lines of figures from the top, a plot that takes the height
 * left over, and a Back button at the foot. Build counts the lines as it adds them, and that count
 * decides where the plot starts. The value labels go to StatisticsPanel, the plot's parts to
 * IncomePlot; both start empty, and nothing here computes a figure.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Statistics;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>The statistics panel: a figure a line, then the plot of the income per second over the time played.</summary>
public static class StatisticsScreen
{
    private const float LineTop = 96f;
    /// <summary>
    /// A line more or less moves the plot's top by this much and changes the height of its bars by
    /// the same amount.
    /// </summary>
    private const float LineHeight = 46f;

    // The plot ends above the Back button at the card's foot.
    private const float PlotBottom = 860f;

    public static StatisticsPanel Build(UiFactory ui, GameObject panels, GameUI gameUI, StatisticsTracker statistics)
    {
        var card = MainScreen.PanelCard(ui, panels, nameof(GameUI.State.StatisticsPanel), 20f, 168f, 680f, 960f, "Statistics", gameUI);
        var panel = card.AddComponent<StatisticsPanel>();
        panel.statistics = statistics;
        // Each call takes the next free slot, so the order of the calls is the order on the card,
        // and a new line needs no position of its own.
        var line = 0;
        panel.TotalEarnedText = Line(ui, card, "TotalEarned", "Total earned", line++);
        panel.EarnedOfflineText = Line(ui, card, "EarnedOffline", "Earned while away", line++);
        panel.TimePlayedText = Line(ui, card, "TimePlayed", "Time played", line++);
        panel.TapsText = Line(ui, card, "Taps", "Taps", line++);
        panel.StoresBoughtText = Line(ui, card, "StoresBought", "Stores bought", line++);
        panel.ManagersHiredText = Line(ui, card, "ManagersHired", "Managers hired", line++);
        panel.UpgradesBoughtText = Line(ui, card, "UpgradesBought", "Upgrades bought", line++);
        panel.FastestCycleText = Line(ui, card, "FastestCycle", "Fastest cycle", line++);
        panel.StartedText = Line(ui, card, "Started", "Playing since", line++);
        // After nine lines the plot starts at 96 + 9 * 46 + 14 = 524.
        panel.plot = BuildPlot(ui, card, LineTop + line * LineHeight + 14f, panel);
        var back = ui.Button("BackButton", card.Transform, Palette.Neutral, "Back", fontSize: 30f, radius: 22f);
        // Reaches from 874 to 950, inside the card's 960.
        back.GetComponent<RectTransform>()!.SetTopLeft(190f, PlotBottom + 14f, 300f, 76f);
        back.OnClick.AddPersistent(gameUI.GoBack);
        card.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Index 0 is the top line. The title takes the left 320 units and the value, aligned right,
    /// the other 300; only the value label is returned, as the title does not change.
    /// </summary>
    private static TextLabel Line(UiFactory ui, GameObject card, string name, string title, int index)
    {
        var y = LineTop + index * LineHeight;
        var row = ui.Node(name, card.Transform, out var rect);
        rect.SetTopLeft(30f, y, 620f, LineHeight);
        ui.Label("Title", row.Transform, title, 27f, Palette.SoftInk, TextAlign.Left).GetComponent<RectTransform>()!.SetTopLeft(0f, 0f, 320f, LineHeight);
        var value = ui.Label("Value", row.Transform, string.Empty, 27f, Palette.Ink, TextAlign.Right, bold: true);
        value.GetComponent<RectTransform>()!.SetTopLeft(320f, 0f, 300f, LineHeight);
        return value;
    }

    /// <summary>
    /// Takes the panel as well because the income label beside the heading belongs to
    /// StatisticsPanel, while the rest goes to the returned IncomePlot.
    /// </summary>
    private static IncomePlot BuildPlot(UiFactory ui, GameObject card, float top, StatisticsPanel panel)
    {
        var heading = ui.Label("PlotTitle", card.Transform, "Earned each minute", 28f, Palette.Ink, TextAlign.Left, bold: true);
        heading.GetComponent<RectTransform>()!.SetTopLeft(30f, top, 340f, 40f);
        panel.IncomeNowText = ui.Label("IncomeNow", card.Transform, string.Empty, 24f, Palette.SoftInk, TextAlign.Right);
        panel.IncomeNowText.GetComponent<RectTransform>()!.SetTopLeft(370f, top, 280f, 40f);

        // The 46 units are the heading's 40 and a gap of 6. With a top of 524 the frame is 860 -
        // 524 - 46 = 290 high and ends exactly at PlotBottom.
        var frameHeight = PlotBottom - top - 46f;
        var frame = ui.Panel("Plot", card.Transform, Palette.BarBack, radius: 16f);
        frame.GetComponent<RectTransform>()!.SetTopLeft(30f, top + 46f, 620f, frameHeight);
        // The money axis's highest figure and the legend above the bars; under them the lowest, then the time axis.
        var height = frameHeight - 36f - 64f;
        var plot = frame.AddComponent<IncomePlot>();
        plot.HeadingText = heading;
        plot.barColor = Palette.Confirm;
        plot.boostedColor = Palette.Buy;
        var area = ui.Panel("Bars", frame.Transform, Palette.Card, radius: 4f);
        // In a frame of 290 the bars get 290 - 36 - 64 = 190 units, from 36 to 226; 12 stay free
        // on the left and right.
        area.GetComponent<RectTransform>()!.SetTopLeft(12f, 36f, 596f, height);
        plot.PlotArea = area.GetComponent<RectTransform>();
        // All the bars that can be shown are made now and hidden, so IncomePlot has a ready list
        // to draw on instead of creating objects.
        for (var i = 0; i < IncomePlot.MostBars; i++)
        {
            var bar = ui.Panel("Bar", area.Transform, Palette.Confirm, radius: 3f).GetComponent<Image>()!;
            bar.GameObject.SetActive(false);
            plot.bars.Add(bar);
        }

        plot.HighestText = Axis(ui, frame, "Highest", TextAlign.Left, 12f, 4f, 380f);
        plot.LegendText = Axis(ui, frame, "Legend", TextAlign.Right, 396f, 4f, 212f);
        // Of the 64 units kept under the bars, this line takes 2 to 30 and the time axis 32 to 60.
        plot.LowestText = Axis(ui, frame, "Lowest", TextAlign.Left, 12f, 36f + height + 2f, 380f);
        // The three time labels are 190 wide with gaps of 13: 12 to 202, 215 to 405 and 418 to
        // 608, so the outer ones line up with the edges of the bars' area.
        plot.StartText = Axis(ui, frame, "Start", TextAlign.Left, 12f, 36f + height + 32f, 190f);
        plot.MiddleText = Axis(ui, frame, "Middle", TextAlign.Center, 215f, 36f + height + 32f, 190f);
        plot.EndText = Axis(ui, frame, "Played", TextAlign.Right, 418f, 36f + height + 32f, 190f);
        plot.EmptyText = ui.Label("Empty", frame.Transform, "A bar for each stretch of play, as high as what it earned", 24f, Palette.SoftInk);
        plot.EmptyText.Wrap = true;
        // Lies over the bars' area, set in from its sides.
        plot.EmptyText.GetComponent<RectTransform>()!.SetTopLeft(40f, 40f, 540f, height);
        return plot;
    }

    /// <summary>
    /// Positions count from the frame's corner, not the bars' area, so labels can stand above and
    /// below the bars.
    /// </summary>
    private static TextLabel Axis(UiFactory ui, GameObject frame, string name, TextAlign align, float x, float y, float width)
    {
        var label = ui.Label(name, frame.Transform, string.Empty, 24f, Palette.Ink, align);
        label.GetComponent<RectTransform>()!.SetTopLeft(x, y, width, 28f);
        return label;
    }
}
