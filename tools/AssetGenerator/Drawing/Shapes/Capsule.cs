/*
 * Measures the distance to a segment and subtracts the radius, which also rounds the ends;
 * Polyline shares the segment measure.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>A line segment with round caps; the line primitive, <see cref="Radius"/> is half its width.</summary>
public sealed record Capsule(Vector2 From, Vector2 To, float Radius) : IShape
{
    public Capsule(float x1, float y1, float x2, float y2, float radius)
        : this(new Vector2(x1, y1), new Vector2(x2, y2), radius)
    {
    }

    public float Distance(Vector2 p) => SegmentDistance(p, From, To) - Radius;

    public Bounds Bounds => Bounds.Of([From, To]).Grow(Radius);

    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var lengthSquared = Vector2.Dot(ba, ba);
        // Places the nearest point along the segment, from 0 at a to 1 at b. When both ends
        // coincide it uses a, so the shape becomes a circle.
        var h = lengthSquared == 0f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f);
        return (pa - (ba * h)).Length();
    }
}
