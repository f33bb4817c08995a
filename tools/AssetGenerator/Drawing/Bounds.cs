/*
 * Holds the box arithmetic that shapes use to report and combine their extents. A box with no
 * width or no height counts as empty, and that includes the inverted box Intersect gives for boxes
 * that do not meet. y grows downwards, so Top is the smaller value.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing;

/// <summary>An axis-aligned box in design units; shapes report it so a fill only visits the pixels it can touch.</summary>
public readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
{
    public static readonly Bounds Empty = new(0f, 0f, 0f, 0f);

    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public Vector2 Center => new((Left + Right) / 2f, (Top + Bottom) / 2f);

    public static Bounds Around(Vector2 center, float halfWidth, float halfHeight) =>
        new(center.X - halfWidth, center.Y - halfHeight, center.X + halfWidth, center.Y + halfHeight);

    public static Bounds Of(IEnumerable<Vector2> points)
    {
        var left = float.MaxValue;
        var top = float.MaxValue;
        var right = float.MinValue;
        var bottom = float.MinValue;
        foreach (var p in points)
        {
            left = MathF.Min(left, p.X);
            top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X);
            bottom = MathF.Max(bottom, p.Y);
        }

        // With no points the start values are untouched and left is still above right, which is
        // how an empty sequence is told apart.
        return left > right ? Empty : new Bounds(left, top, right, bottom);
    }

    public Bounds Grow(float by) => new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>
    /// An empty box is skipped, since its coordinates would otherwise stretch the result towards a
    /// place that holds nothing.
    /// </summary>
    public Bounds Union(Bounds other) => IsEmpty ? other : other.IsEmpty ? this : new(
        MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    /// <summary>
    /// Boxes spanning 0 to 10 and 20 to 30 give Left 20 and Right 10, which IsEmpty reports as
    /// true.
    /// </summary>
    public Bounds Intersect(Bounds other) => new(
        MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    public IEnumerable<Vector2> Corners()
    {
        yield return new Vector2(Left, Top);
        yield return new Vector2(Right, Top);
        yield return new Vector2(Right, Bottom);
        yield return new Vector2(Left, Bottom);
    }
}
