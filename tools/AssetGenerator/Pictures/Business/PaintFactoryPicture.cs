using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>
/// A factory hall with a giant paint tin on its roof spilling red down the front, and a chimney puffing red,
/// yellow and blue: the Paint Factory, which shares its image name with the Paint shop in saved games.
/// </summary>
public sealed class PaintFactoryPicture() : Picture("PaintFactory")
{
    public override void Draw(ArtBoard board)
    {
        board.Part(RoundedBox.FromEdges(176, 58, 202, 118, 3), Palette.Steel);
        board.Part(new Circle(204, 34, 10), Palette.Blue, gloss: false);
        board.Part(new Circle(182, 30, 12), Palette.Yellow, gloss: false);
        board.Part(new Circle(190, 50, 14), Palette.Red, gloss: false);

        board.Part(RoundedBox.FromEdges(30, 118, 226, 218, 6), Palette.Cream);
        board.Part(RoundedBox.FromEdges(20, 104, 236, 124, 5), Palette.Navy);
        foreach (var left in new[] { 132f, 180f })
        {
            board.Part(RoundedBox.FromEdges(left, 138, left + 30, 162, 3), Palette.Sky, gloss: false);
        }

        board.Part(RoundedBox.FromEdges(150, 176, 184, 218, 3), Palette.Brown, gloss: false);

        var spill = new Union(
            RoundedBox.FromEdges(52, 96, 92, 150, 10),
            new Capsule(60, 140, 60, 176, 8),
            new Capsule(80, 146, 80, 196, 9),
            new Capsule(98, 118, 98, 160, 6));
        board.Part(spill, Palette.Red);
        board.Shine(new Capsule(62, 108, 62, 128, 3), 0.45f);

        var tin = new Union(RoundedBox.FromEdges(40, 44, 112, 98, 4), new Ellipse(76, 98, 36, 10));
        board.Part(tin, Palette.Orange);
        board.Part(tin.And(RoundedBox.FromEdges(30, 60, 122, 82, 0)), Palette.Paper, gloss: false);
        board.Part(new Ellipse(76, 44, 36, 10), Palette.Silver, gloss: false);
        board.Part(new Ellipse(76, 44, 28, 6), Palette.Red, gloss: false);
    }
}
