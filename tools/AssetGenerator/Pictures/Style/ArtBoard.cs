using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Drawing.Paints;
using Shopfront.AssetGenerator.Drawing.Shapes;

namespace Shopfront.AssetGenerator.Pictures.Style;

/// <summary>
/// The canvas with the house brushes: a part is shaded along the light, gets a lit rim on its top left and
/// a shaded rim on its bottom right, and is edged with ink. Pictures draw through these so the set
/// stays consistent.
/// </summary>
public sealed class ArtBoard(Canvas canvas)
{
    public Canvas Canvas { get; } = canvas;

    /// <summary>A solid piece: shaded, rimmed and inked.</summary>
    public void Part(IShape shape, Rgba color, bool gloss = true)
    {
        Shaded(shape, color);
        if (gloss)
        {
            Rims(shape, color);
        }

        Edge(shape);
    }

    /// <summary>A gradient along the light across the shape's box, lighter where the light comes from.</summary>
    public void Shaded(IShape shape, Rgba color, float opacity = 1f)
    {
        var box = shape.Bounds;
        var light = HouseStyle.LightTravel;
        var reach = ((MathF.Abs(light.X) * box.Width) + (MathF.Abs(light.Y) * box.Height)) / 2f;
        var ramp = new ColorRamp((0f, Tone.Light(color, 0.3f)), (0.45f, color), (1f, Tone.Shade(color, 0.3f)));
        Canvas.Fill(shape, new LinearGradient(box.Center - (light * reach), box.Center + (light * reach), ramp), opacity);
    }

    /// <summary>A flat fill with no shading, for small marks.</summary>
    public void Flat(IShape shape, Rgba color, float opacity = 1f) => Canvas.Fill(shape, color, opacity);

    /// <summary>An ink line along the shape's edge.</summary>
    public void Edge(IShape shape, float width = HouseStyle.LineWidth) => Canvas.Fill(shape.Outline(width), HouseStyle.Ink);

    /// <summary>The shape filled with ink, for details drawn as strokes (pupils, seams, glyphs).</summary>
    public void Ink(IShape shape) => Canvas.Fill(shape, HouseStyle.Ink);

    /// <summary>An empty board of the same size, to draw a group that is clipped or faded as one.</summary>
    public ArtBoard Layer() => new(new Canvas(Canvas.Size));

    /// <summary>Puts a layer's drawing onto this board, keeping only what lies inside <paramref name="clip"/>.</summary>
    public void Place(ArtBoard layer, IShape clip)
    {
        layer.Canvas.Clip(clip);
        Canvas.Draw(layer.Canvas);
    }

    /// <summary>A white highlight, for shine spots on glossy things.</summary>
    public void Shine(IShape shape, float opacity = 0.75f) => Canvas.Fill(shape, Rgba.White, opacity);

    private void Rims(IShape shape, Rgba color)
    {
        var box = shape.Bounds;
        var depth = Math.Clamp(0.16f * MathF.Min(box.Width, box.Height), 2.5f, 11f);
        var shift = HouseStyle.LightTravel * depth;
        var inset = HouseStyle.LineWidth / 2f;
        var litRim = shape.Grow(-inset).Minus(shape.Move(shift.X * 0.6f, shift.Y * 0.6f));
        Canvas.Fill(litRim, Tone.Light(color, 0.55f), 0.7f);
        var shadedRim = shape.Minus(shape.Move(-shift.X, -shift.Y));
        Canvas.Fill(shadedRim, Tone.Shade(color, 0.55f), 0.6f);
    }
}
