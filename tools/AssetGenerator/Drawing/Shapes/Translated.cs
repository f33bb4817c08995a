/*
 * Moves a shape without altering it: query points are shifted back into the inner shape's space,
 * while its bounds are shifted forward.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

public sealed record Translated(IShape Inner, Vector2 Offset) : IShape
{
    public float Distance(Vector2 p) => Inner.Distance(p - Offset);

    public Bounds Bounds
    {
        get
        {
            var b = Inner.Bounds;
            return new Bounds(b.Left + Offset.X, b.Top + Offset.Y, b.Right + Offset.X, b.Bottom + Offset.Y);
        }
    }
}
