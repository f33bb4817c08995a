using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The frame-rate counter on its own canvas, above everything, in the empty left end of the buy-amount strip
/// (clear of the music button), shown while the "ShowFps" setting (the settings store, 1 shows it) or the scene
/// setting of the same name (which --fps sets) asks for it: the settings' switch shows and hides it at once.
/// </summary>
public static class FpsDisplay
{
    public const string SettingKey = "ShowFps";
    public const string CanvasName = "FpsCanvas";

    public static bool Wanted(Scene scene) =>
        scene.Host.Settings.GetInt(SettingKey) == 1 || scene.Host.Config.GetBool(SettingKey, false);

    /// <summary>Builds the counter and what follows the setting; the counter's canvas is active exactly while it is wanted.</summary>
    public static fpscounter Build(UiFactory ui)
    {
        var canvas = ui.Node(CanvasName, null);
        canvas.AddComponent<Canvas>().SortOrder = 100;
        var back = ui.Panel("Back", canvas.Transform, new Color(0, 0, 0, 150), radius: 10f);
        // In the empty left end of the ad strip: the buy-amount strip's left end holds the Goals and Charters buttons.
        back.GetComponent<RectTransform>()!.SetTopLeft(6f, MainScreen.BannerTop + 13f, 102f, 44f);
        var label = ui.Label("Fps", back.Transform, string.Empty, 24f, Color.Hex("#7CFC9A"), bold: true);
        label.GetComponent<RectTransform>()!.Stretch(4f, 4f, 4f, 4f);
        var counter = canvas.AddComponent<fpscounter>();
        counter.label = label;
        canvas.SetActive(Wanted(ui.Scene));
        ui.Node("FpsSwitch", null).AddComponent<FpsVisibility>().counter = canvas;
        return counter;
    }
}
