/*
 * Gives the same colour at every point of a fill.
 */
using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Paints;

public sealed record SolidPaint(Rgba Color) : IPaint
{
    public Rgba At(Vector2 p) => Color;
}
