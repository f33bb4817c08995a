using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Paints;

/// <summary>The ramp laid outwards from <see cref="Center"/> (0) to <see cref="Radius"/> (1).</summary>
public sealed record RadialGradient(Vector2 Center, float Radius, ColorRamp Ramp) : IPaint
{
    public Rgba At(Vector2 p) => Ramp.At(Vector2.Distance(p, Center) / Radius);
}
