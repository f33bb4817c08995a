/*
 * Finds the distance to the nearest edge and takes its sign from a crossing test, both in one loop
 * over the edges. The corners and the box are fixed when the polygon is built.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>A closed polygon (convex or not) with its exact distance; the winding order does not matter.</summary>
public sealed class Polygon : IShape
{
    private readonly Vector2[] _points;

    public Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("a polygon needs three corners at least", nameof(points));
        }

        // An array passed in is kept, not copied, so changing it afterwards would leave Bounds out
        // of step.
        _points = points;
        Bounds = Bounds.Of(points);
    }

    public Polygon(IEnumerable<Vector2> points)
        : this([.. points])
    {
    }

    /// <summary>Builds from a flat list x0, y0, x1, y1, ...</summary>
    public static Polygon Of(params float[] coordinates)
    {
        var points = new Vector2[coordinates.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1]);
        }

        return new Polygon(points);
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        var first = p - _points[0];
        var best = Vector2.Dot(first, first);
        var sign = 1f;
        // j trails i by one and starts at the last corner, so the closing edge is included.
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i, i++)
        {
            var e = _points[j] - _points[i];
            var w = p - _points[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            best = MathF.Min(best, Vector2.Dot(b, b));
            var above = p.Y >= _points[i].Y;
            var below = p.Y < _points[j].Y;
            var left = (e.X * w.Y) > (e.Y * w.X);
            // The sign flips for each edge that crosses the point's height on one side of it,
            // whichever way the edge runs. An odd number of flips ends negative, meaning inside.
            if ((above && below && left) || (!above && !below && !left))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(best);
    }
}
