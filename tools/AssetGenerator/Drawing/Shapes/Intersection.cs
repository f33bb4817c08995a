/*
 * Keeps the area common to two shapes: the larger distance is negative only inside both.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

public sealed record Intersection(IShape First, IShape Second) : IShape
{
    public float Distance(Vector2 p) => MathF.Max(First.Distance(p), Second.Distance(p));

    public Bounds Bounds => First.Bounds.Intersect(Second.Bounds);
}
