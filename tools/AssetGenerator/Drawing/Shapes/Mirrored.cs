using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary><see cref="Inner"/> together with its mirror image across the vertical line x = <see cref="AxisX"/>.</summary>
public sealed record Mirrored(IShape Inner, float AxisX) : IShape
{
    public float Distance(Vector2 p) =>
        MathF.Min(Inner.Distance(p), Inner.Distance(new Vector2((2f * AxisX) - p.X, p.Y)));

    public Bounds Bounds
    {
        get
        {
            var b = Inner.Bounds;
            return b.Union(new Bounds((2f * AxisX) - b.Right, b.Top, (2f * AxisX) - b.Left, b.Bottom));
        }
    }
}
