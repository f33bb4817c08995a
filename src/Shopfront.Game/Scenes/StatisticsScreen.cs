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
    private const float LineHeight = 46f;

    // The plot ends above the Back button at the card's foot.
    private const float PlotBottom = 860f;

    public static StatisticsPanel Build(UiFactory ui, GameObject panels, GameUI gameUI, StatisticsTracker statistics)
    {
        var card = MainScreen.PanelCard(ui, panels, nameof(GameUI.State.StatisticsPanel), 20f, 168f, 680f, 960f, "Statistics", gameUI);
        var panel = card.AddComponent<StatisticsPanel>();
        panel.statistics = statistics;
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
        panel.plot = BuildPlot(ui, card, LineTop + line * LineHeight + 14f, panel);
        var back = ui.Button("BackButton", card.Transform, Palette.Neutral, "Back", fontSize: 30f, radius: 22f);
        back.GetComponent<RectTransform>()!.SetTopLeft(190f, PlotBottom + 14f, 300f, 76f);
        back.OnClick.AddPersistent(gameUI.GoBack);
        card.SetActive(false);
        return panel;
    }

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

    private static IncomePlot BuildPlot(UiFactory ui, GameObject card, float top, StatisticsPanel panel)
    {
        var heading = ui.Label("PlotTitle", card.Transform, "Income per second", 28f, Palette.Ink, TextAlign.Left, bold: true);
        heading.GetComponent<RectTransform>()!.SetTopLeft(30f, top, 320f, 40f);
        panel.IncomeNowText = ui.Label("IncomeNow", card.Transform, string.Empty, 24f, Palette.SoftInk, TextAlign.Right);
        panel.IncomeNowText.GetComponent<RectTransform>()!.SetTopLeft(350f, top, 300f, 40f);

        var frame = ui.Panel("Plot", card.Transform, Palette.BarBack, radius: 16f);
        frame.GetComponent<RectTransform>()!.SetTopLeft(30f, top + 46f, 620f, PlotBottom - top - 46f);
        var height = PlotBottom - top - 46f - 80f;
        var plot = frame.AddComponent<IncomePlot>();
        var area = ui.Node("Bars", frame.Transform, out var areaRect);
        areaRect.SetTopLeft(12f, 40f, 596f, height);
        plot.PlotArea = areaRect;
        for (var i = 0; i < IncomeHistory.MaxPoints; i++)
        {
            var bar = ui.Panel("Bar", area.Transform, Palette.Confirm).GetComponent<Image>()!;
            bar.GameObject.SetActive(false);
            plot.bars.Add(bar);
        }

        plot.HighestText = Axis(ui, frame, "Highest", TextAlign.Left, 12f, 4f);
        plot.LowestText = Axis(ui, frame, "Lowest", TextAlign.Left, 12f, 40f + height + 4f);
        plot.EndText = Axis(ui, frame, "Played", TextAlign.Right, 316f, 40f + height + 4f);
        plot.EmptyText = ui.Label("Empty", frame.Transform, "A point for each minute of play, on a log scale", 24f, Palette.SoftInk);
        plot.EmptyText.Wrap = true;
        plot.EmptyText.GetComponent<RectTransform>()!.SetTopLeft(40f, 40f, 540f, height);
        return plot;
    }

    private static TextLabel Axis(UiFactory ui, GameObject frame, string name, TextAlign align, float x, float y)
    {
        var label = ui.Label(name, frame.Transform, string.Empty, 24f, Palette.Ink, align);
        label.GetComponent<RectTransform>()!.SetTopLeft(x, y, 292f, 32f);
        return label;
    }
}
