/*
 * Gives a disc as a signed distance: with radius 10, a point 4 from the centre is at -6.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

public sealed record Circle(Vector2 Center, float Radius) : IShape
{
    public Circle(float x, float y, float radius)
        : this(new Vector2(x, y), radius)
    {
    }

    public float Distance(Vector2 p) => Vector2.Distance(p, Center) - Radius;

    public Bounds Bounds => Bounds.Around(Center, Radius, Radius);
}
