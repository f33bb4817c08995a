using System.Numerics;

namespace Shopfront.AssetGenerator.Drawing.Shapes;

/// <summary>
/// A signed-distance shape in design units: negative inside, positive outside. Exact distances give the
/// cleanest anti-aliasing, but a bound that is right near the edge is enough, which is what the
/// boolean combinations deliver.
/// </summary>
public interface IShape
{
    float Distance(Vector2 p);

    /// <summary>A box that holds every point with a distance below zero.</summary>
    Bounds Bounds { get; }
}
