using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>The band of width 2 <see cref="HalfWidth"/> centred on the edge of <see cref="Inner"/>.</summary>
public sealed record Stroke(IShape Inner, float HalfWidth) : IShape
{
    public float Distance(Vector2 p) => MathF.Abs(Inner.Distance(p)) - HalfWidth;

    public Bounds Bounds => Inner.Bounds.Grow(HalfWidth);
}
