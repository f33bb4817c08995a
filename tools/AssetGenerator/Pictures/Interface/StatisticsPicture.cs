using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>Three rising bars on a base line, for the button that opens the statistics.</summary>
public sealed class StatisticsPicture() : Picture("Statistics", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(RoundedBox.FromEdges(30, 140, 82, 222, 8), Palette.Sky);
        board.Part(RoundedBox.FromEdges(102, 94, 154, 222, 8), Palette.Green);
        board.Part(RoundedBox.FromEdges(174, 40, 226, 222, 8), Palette.Gold);
        board.Part(new Capsule(20, 230, 236, 230, 8), Palette.Charcoal, gloss: false);
    }
}
