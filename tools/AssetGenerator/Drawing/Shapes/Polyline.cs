/*
 * Draws a stroke through a list of points by taking the nearest segment and subtracting half the
 * stroke's width. The points are copied and the box is worked out once, on construction. Arc
 * builds such a stroke from the points ArcPoints samples along a circle.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>A chain of round-capped segments of one width: curves, arcs and hand-drawn glyph strokes.</summary>
public sealed class Polyline : IShape
{
    private readonly Vector2[] _points;
    private readonly float _radius;

    public Polyline(IEnumerable<Vector2> points, float radius)
    {
        _points = [.. points];
        if (_points.Length < 2)
        {
            throw new ArgumentException("a polyline needs two points at least", nameof(points));
        }

        _radius = radius;
        Bounds = Bounds.Of(_points).Grow(radius);
    }

    public Bounds Bounds { get; }

    /// <summary>An arc of the circle around <paramref name="center"/>, angles in degrees, clockwise on screen (y down).</summary>
    public static Polyline Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, float strokeRadius) =>
        new(ArcPoints(center, radius, fromDegrees, toDegrees), strokeRadius);

    public static IEnumerable<Vector2> ArcPoints(Vector2 center, float radius, float fromDegrees, float toDegrees)
    {
        // Steps are at most 6 degrees, and at least four are made: 90 degrees gives 15 steps and
        // 16 points, 10 degrees gives 4 steps and 5 points.
        var steps = Math.Max(4, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 6f));
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + ((toDegrees - fromDegrees) * i / steps)) * MathF.PI / 180f;
            yield return center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }

    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        for (var i = 1; i < _points.Length; i++)
        {
            // The minimum over the segments makes joints round, since neighbouring segments share
            // an end point and its round cap.
            best = MathF.Min(best, Capsule.SegmentDistance(p, _points[i - 1], _points[i]));
        }

        return best - _radius;
    }
}
