using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary><see cref="Kept"/> with <see cref="Removed"/> cut out of it.</summary>
public sealed record Difference(IShape Kept, IShape Removed) : IShape
{
    public float Distance(Vector2 p) => MathF.Max(Kept.Distance(p), -Removed.Distance(p));

    public Bounds Bounds => Kept.Bounds;
}
