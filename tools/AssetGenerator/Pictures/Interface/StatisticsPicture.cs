using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>Three rising bars on a base line, for the button that opens the statistics.</summary>
public sealed class StatisticsPicture() : Picture("Statistics", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(RoundedBox.FromEdges(40, 136, 88, 204, 8), Palette.Sky);
        board.Part(RoundedBox.FromEdges(104, 92, 152, 204, 8), Palette.Green);
        board.Part(RoundedBox.FromEdges(168, 44, 216, 204, 8), Palette.Gold);
        board.Part(new Capsule(32, 212, 224, 212, 7), Palette.Charcoal, gloss: false);
    }
}
