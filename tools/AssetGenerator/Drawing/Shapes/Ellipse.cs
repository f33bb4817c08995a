using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

public sealed record Ellipse(Vector2 Center, Vector2 Radii) : IShape
{
    public Ellipse(float x, float y, float radiusX, float radiusY)
        : this(new Vector2(x, y), new Vector2(radiusX, radiusY))
    {
    }

    // The first-order estimate k0 (k0 - 1) / k1 is close to the true distance near the curve, which is
    // the only place anti-aliasing looks at; the exact ellipse distance needs a cubic root per pixel.
    public float Distance(Vector2 p)
    {
        var q = p - Center;
        var k0 = (q / Radii).Length();
        var k1 = (q / (Radii * Radii)).Length();
        return k1 == 0f ? -MathF.Min(Radii.X, Radii.Y) : k0 * (k0 - 1f) / k1;
    }

    public Bounds Bounds => Bounds.Around(Center, Radii.X, Radii.Y);
}
