/*
 * Measures a rounded rectangle by folding the point into one quadrant and comparing it with a box
 * shrunk by the radius.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>An axis-aligned rectangle whose corners are rounded by <see cref="CornerRadius"/>.</summary>
public sealed record RoundedBox(Vector2 Center, Vector2 HalfSize, float CornerRadius) : IShape
{
    public static RoundedBox FromEdges(float left, float top, float right, float bottom, float cornerRadius) =>
        new(new Vector2((left + right) / 2f, (top + bottom) / 2f), new Vector2((right - left) / 2f, (bottom - top) / 2f), cornerRadius);

    public float Distance(Vector2 p)
    {
        // Limits the radius to half the shorter side: a 40 by 20 box asked for 15 gets 10.
        var radius = MathF.Min(CornerRadius, MathF.Min(HalfSize.X, HalfSize.Y));
        var q = Vector2.Abs(p - Center) - HalfSize + new Vector2(radius);
        // The first term counts outside the shrunk box, the second inside it.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public Bounds Bounds => Bounds.Around(Center, HalfSize.X, HalfSize.Y);
}
