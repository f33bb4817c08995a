using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A stopwatch whose face shows fast-forward: time runs faster.</summary>
public sealed class BoosterPicture() : Picture("Booster", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(RoundedBox.FromEdges(116, 34, 140, 58, 4), Palette.Orange);
        board.Part(RoundedBox.FromEdges(100, 20, 156, 40, 8), Palette.Orange);
        board.Part(new Capsule(184, 62, 198, 48, 9), Palette.Orange);

        board.Part(new Circle(132, 144, 92), Palette.Orange);
        var face = new Circle(132, 144, 70);
        board.Part(face, Palette.Paper, gloss: false);
        for (var i = 0; i < 12; i++)
        {
            var tick = new Capsule(132, 82, 132, 90, 2.5f).Rotate(i * 30f, new(132, 144));
            board.Ink(tick);
        }

        board.Part(Polygon.Of(88, 112, 132, 144, 88, 176).Grow(3), Palette.Red);
        board.Part(Polygon.Of(132, 112, 176, 144, 132, 176).Grow(3), Palette.Red);

        board.Part(new Capsule(14, 112, 34, 112, 6), Palette.Yellow, gloss: false);
        board.Part(new Capsule(8, 144, 32, 144, 6), Palette.Yellow, gloss: false);
        board.Part(new Capsule(14, 176, 34, 176, 6), Palette.Yellow, gloss: false);
    }
}
