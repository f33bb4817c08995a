using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Paints;

/// <summary>What colour a fill lays down at a point in design units.</summary>
public interface IPaint
{
    Rgba At(Vector2 p);
}
