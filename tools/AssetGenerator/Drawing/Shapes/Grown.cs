using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary><see cref="Inner"/> pushed outwards by <see cref="By"/> (inwards when negative), rounding its corners.</summary>
public sealed record Grown(IShape Inner, float By) : IShape
{
    public float Distance(Vector2 p) => Inner.Distance(p) - By;

    public Bounds Bounds => Inner.Bounds.Grow(By);
}
