using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Services.Ads;

/// <summary>The few widget shapes the banner and the overlays are made of.</summary>
internal static class AdWidgets
{
    /// <summary>A top-level object with its own canvas, kept across scene loads as a platform view would be.</summary>
    public static GameObject Layer(Scene scene, string name, int sortOrder)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        scene.KeepAliveAcrossLoads(go);
        return go;
    }

    public static RectTransform Node(Scene scene, Transform parent, string name) =>
        scene.CreateObject(name, parent).AddComponent<RectTransform>();

    public static Image Panel(RectTransform node, Color color, float cornerRadius = 0f)
    {
        var image = node.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>The house ad's picture; without the resource, a plain tile of the same size.</summary>
    public static Image Picture(RectTransform node, Picture? picture)
    {
        var image = Panel(node, picture is null ? AdLook.PicturePlaceholder : Color.White, picture is null ? 16f : 0f);
        image.Picture = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static TextLabel Label(RectTransform node, string text, float fontSize, Color color, bool bold = false)
    {
        var label = node.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }
}
