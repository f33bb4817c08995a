using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.UI;

namespace Shopfront.Game.Scenes;

/// <summary>The stopwatch that stands in for the booster button while a boost runs, with its x5 and seconds left.</summary>
public static class BoostStopwatch
{
    public static BoostCountdown Build(UiFactory ui, GameObject topBar, GameUI gameUI)
    {
        var watch = ui.Panel("BoostTimer", topBar.Transform, Palette.Confirm, radius: 45f);
        watch.GetComponent<RectTransform>()!.SetTopLeft(608f, 22f, 92f, 92f);
        ui.PictureBox("Icon", watch.Transform, ui.Picture("Booster")).GetComponent<RectTransform>()!.Stretch(10f, 8f, 10f, 12f);
        var label = ui.Label("Label", watch.Transform, string.Empty, 22f, Palette.White, bold: true);
        label.GetComponent<RectTransform>()!.SetTopLeft(-14f, 94f, 120f, 30f);
        watch.SetActive(false);

        // On the bar, which stays active, so that it can show the stopwatch when a boost begins.
        var countdown = topBar.AddComponent<BoostCountdown>();
        countdown.gameUI = gameUI;
        countdown.stopwatch = watch;
        countdown.label = label;
        return countdown;
    }
}
