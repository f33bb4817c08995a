/*
 * Paints one arrow outline, symmetrical about x = 128 and grown by 6, then a highlight along the
 * left of its shaft.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A chunky green arrow pointing up.</summary>
public sealed class UpgradePicture() : Picture("Upgrade", 128)
{
    public override void Draw(ArtBoard board)
    {
        var arrow = Polygon.Of(128, 26, 222, 122, 170, 122, 170, 222, 86, 222, 86, 122, 34, 122).Grow(6);
        board.Part(arrow, Palette.Green);
        board.Shine(RoundedBox.FromEdges(100, 130, 112, 200, 6), 0.45f);
    }
}
