using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Paints;

/// <summary>The ramp laid along the line from <see cref="From"/> (0) to <see cref="To"/> (1).</summary>
public sealed record LinearGradient(Vector2 From, Vector2 To, ColorRamp Ramp) : IPaint
{
    public Rgba At(Vector2 p)
    {
        var axis = To - From;
        return Ramp.At(Vector2.Dot(p - From, axis) / Vector2.Dot(axis, axis));
    }
}
