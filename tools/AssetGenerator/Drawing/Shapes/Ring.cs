using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>A circle's band: the points within <see cref="HalfWidth"/> of the circle of <see cref="Radius"/>.</summary>
public sealed record Ring(Vector2 Center, float Radius, float HalfWidth) : IShape
{
    public Ring(float x, float y, float radius, float halfWidth)
        : this(new Vector2(x, y), radius, halfWidth)
    {
    }

    public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, Center) - Radius) - HalfWidth;

    public Bounds Bounds => Bounds.Around(Center, Radius + HalfWidth, Radius + HalfWidth);
}
