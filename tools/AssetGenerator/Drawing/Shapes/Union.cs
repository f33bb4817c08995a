/*
 * Joins shapes by taking the smallest of their distances, with enclosing bounds computed once at
 * construction.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

public sealed class Union : IShape
{
    private readonly IShape[] _parts;

    public Union(params IShape[] parts)
    {
        _parts = parts;
        Bounds = parts.Aggregate(Bounds.Empty, (bounds, part) => bounds.Union(part.Bounds));
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        // Without parts the result stays float.MaxValue, infinitely far for practical purposes.
        foreach (var part in _parts)
        {
            best = MathF.Min(best, part.Distance(p));
        }

        return best;
    }
}
