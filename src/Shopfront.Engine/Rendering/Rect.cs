/*
 * Right and bottom edges count as outside, so rectangles that only touch do not overlap and a
 * zero-sized one contains no point.
 */
using System.Numerics;

namespace Shopfront.Engine.Rendering;

/// <summary>An axis-aligned rectangle on the design canvas, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public Rect Intersect(Rect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        // Disjoint rectangles would give a negative size: spans 0..10 and 20..30 give x 20, r 10,
        // so width 0.
        return new Rect(x, y, Math.Max(0f, r - x), Math.Max(0f, b - y));
    }

    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
