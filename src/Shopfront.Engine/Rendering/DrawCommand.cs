using Shopfront.Engine.Assets;

namespace Shopfront.Engine.Rendering;

/// <summary>
/// One step of a frame's drawing, in design-canvas units. The backend scales the canvas into the window;
/// colours already include group opacity and button tints.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Rect Rect;
    public Color Color;
    public float Radius;
    public Color OutlineColor;
    public float OutlineThickness;
    public Picture? Picture;

    /// <summary>Part of the picture to show, as a rectangle (x, y, width, height) in 0..1 texture units, for fill amounts.</summary>
    public Rect Source;

    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public bool Bold;

    /// <summary>Shrink the font (down to half) until the text fits the rectangle's width.</summary>
    public bool ShrinkToFit;

    /// <summary>The camera of a <see cref="DrawKind.SceneView"/>.</summary>
    public Camera? Camera;

    /// <summary>
    /// Part of a decoration that moves by itself (a pulse, a burst of coins): its changes alone do not make
    /// the screen count as busy, so a window showing nothing else that moves may show fewer pictures.
    /// </summary>
    public bool Ambient;
}
