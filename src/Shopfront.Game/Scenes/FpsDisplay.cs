using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Scenes;

/// <summary>
/// The frame-rate counter in the corner of its own canvas, above everything, when the "ShowFps"
/// setting (the settings store, 1 shows it) or the scene setting of the same name (which --fps sets)
/// asks for it.
/// </summary>
public static class FpsDisplay
{
    public const string SettingKey = "ShowFps";
    public const string CanvasName = "FpsCanvas";

    public static bool Wanted(Scene scene) =>
        scene.Host.Settings.GetInt(SettingKey) == 1 || scene.Host.Config.GetBool(SettingKey, false);

    public static fpscounter? BuildIfWanted(UiFactory ui)
    {
        if (!Wanted(ui.Scene))
        {
            return null;
        }

        var canvas = ui.Node(CanvasName, null);
        canvas.AddComponent<Canvas>().SortOrder = 100;
        var back = ui.Panel("Back", canvas.Transform, new Color(0, 0, 0, 150), radius: 10f);
        back.GetComponent<RectTransform>()!.SetTopLeft(8f, 8f, 150f, 44f);
        var label = ui.Label("Fps", back.Transform, string.Empty, 26f, Color.Hex("#7CFC9A"), bold: true);
        label.GetComponent<RectTransform>()!.Stretch(6f, 4f, 6f, 4f);
        var counter = canvas.AddComponent<fpscounter>();
        counter.label = label;
        return counter;
    }
}
