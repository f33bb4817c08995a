/*
 * Builds scene objects with their widgets already set up, so that scene code mainly has to place
 * them. Panel, PictureBox, Label and Button all start from Node, which creates the object under
 * its parent and gives it a RectTransform; they then add and fill their own components. Apart from
 * a button's caption nothing is positioned or sized here, so callers lay out the RectTransform
 * themselves. The scene given to the constructor receives the objects, and its host's resources
 * supply the pictures.
 */
using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.Scenes;

/// <summary>Small builders for the widgets the scenes are made of.</summary>
public sealed class UiFactory
{
    private readonly Scene _scene;
    private readonly Resources _resources;

    public UiFactory(Scene scene)
    {
        _scene = scene;
        _resources = scene.Host.Resources;
    }

    public Scene Scene => _scene;

    public Picture? Picture(string name) => _resources.LoadPicture(name);

    /// <summary>An empty object with a rectangle, under <paramref name="parent"/>.</summary>
    public GameObject Node(string name, Transform? parent, out RectTransform rect)
    {
        var go = _scene.CreateObject(name, parent);
        // Callers rely on this component being there: they fetch it from a finished widget with no
        // null check.
        rect = go.AddComponent<RectTransform>();
        return go;
    }

    public GameObject Node(string name, Transform? parent) => Node(name, parent, out _);

    public GameObject Panel(string name, Transform? parent, Color color, float radius = 0f, bool catchesTaps = false)
    {
        var go = Node(name, parent);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        // Written in both cases, so a panel takes taps only when asked to, whatever a new Image
        // starts with.
        image.RaycastTarget = catchesTaps;
        return go;
    }

    public Image PictureBox(string name, Transform parent, Picture? picture, bool catchesTaps = false)
    {
        var go = Node(name, parent);
        var image = go.AddComponent<Image>();
        image.Picture = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = catchesTaps;
        return image;
    }

    public TextLabel Label(string name, Transform parent, string text, float size, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var go = Node(name, parent);
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        return label;
    }

    /// <summary>A rounded button with a caption child named "Text" (none for an empty caption).</summary>
    public Button Button(string name, Transform parent, Color color, string caption, float fontSize = 30f, float radius = 18f) =>
        Button(name, parent, color, caption, out _, fontSize, radius);

    /// <summary>A rounded button with a caption child named "Text", handed out as <paramref name="label"/> (null for an empty caption).</summary>
    public Button Button(string name, Transform parent, Color color, string caption, out TextLabel? label, float fontSize = 30f, float radius = 18f)
    {
        var go = Node(name, parent);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        var button = go.AddComponent<Button>();
        button.Colors = Palette.ButtonLook;
        button.DisabledContentAlpha = Palette.DisabledContentAlpha;
        label = null;
        // The caption must not be null; an empty one makes no child object, and label stays null.
        if (caption.Length > 0)
        {
            label = Label("Text", go.Transform, caption, fontSize, Palette.White, bold: true);
            // Stretched rather than placed, because the button has no size yet: the caller sets it
            // after this returns.
            label.GameObject.GetComponent<RectTransform>()!.Stretch(8f, 4f, 8f, 4f);
        }
        return button;
    }
}
