using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A round blue badge with a gold rim and a white "M": the mark of a hired manager.</summary>
public sealed class ManagerBadgePicture() : Picture("ManagerBadge", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Circle(128, 128, 104), Palette.Gold);
        board.Part(new Circle(128, 128, 80), Palette.Blue);
        board.Part(new Polyline([new(82, 174), new(82, 86), new(128, 142), new(174, 86), new(174, 174)], 15), Palette.Paper, gloss: false);
    }
}
