using Shopfront.AssetGenerator.Drawing.Shapes;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>The beamed pair of eighth notes the two music switch pictures share.</summary>
public static class MusicNote
{
    public static readonly IShape Shape = new Union(
        new Ellipse(86, 184, 30, 22).Rotate(-22),
        new Ellipse(178, 164, 30, 22).Rotate(-22),
        new Capsule(110, 178, 110, 66, 9),
        new Capsule(202, 158, 202, 46, 9),
        Polygon.Of(101, 52, 211, 30, 211, 70, 101, 92).Grow(3));
}
