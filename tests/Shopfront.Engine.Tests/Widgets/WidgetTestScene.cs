/*
 * Builds canvases, buttons and panels in a scene for the widget tests. Objects are named by the
 * caller, and a test later finds them by the path of those names, such as "Canvas/Below". A canvas
 * comes first, since the other helpers need a parent transform to hang from.
 */
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Engine.Tests.Widgets;

/// <summary>Small widget trees for the widget tests.</summary>
internal static class WidgetTestScene
{
    public static GameObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>
    /// The name serves both as the object's name in paths and as the caption, which sits on a child
    /// stretched over the button.
    /// </summary>
    public static (Button Button, GameObject Object) Button(Scene scene, Transform parent, string name, float x, float y, float w, float h, Action? onClick = null)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetTopLeft(x, y, w, h);
        go.AddComponent<Image>().Color = new Color(40, 120, 220);
        var button = go.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        var label = scene.CreateObject("Text", go.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<TextLabel>().Text = name;
        return (button, go);
    }

    public static GameObject Panel(Scene scene, Transform parent, string name, Color color, bool catchesTaps = true)
    {
        var go = scene.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        // With false the panel is still drawn, but a tap goes through to what lies under it.
        image.RaycastTarget = catchesTaps;
        return go;
    }
}
