/*
 * Paints a stopwatch back to front: speed lines and buttons, then the case, the face with its
 * ticks, and two arrowheads on top.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A stopwatch whose face shows fast-forward: time runs faster.</summary>
public sealed class BoosterPicture() : Picture("Booster", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Capsule(22, 106, 50, 106, 6), Palette.Yellow, gloss: false);
        board.Part(new Capsule(16, 138, 46, 138, 6), Palette.Yellow, gloss: false);
        board.Part(new Capsule(22, 170, 50, 170, 6), Palette.Yellow, gloss: false);
        // The stem reaches y 52 while the case starts at y 48, so the case, painted later, hides
        // the joint.
        board.Part(RoundedBox.FromEdges(116, 28, 140, 52, 4), Palette.Orange);
        board.Part(RoundedBox.FromEdges(100, 16, 156, 34, 8), Palette.Orange);
        board.Part(new Capsule(184, 56, 198, 42, 9), Palette.Orange);

        board.Part(new Circle(132, 138, 90), Palette.Orange);
        var face = new Circle(132, 138, 68);
        board.Part(face, Palette.Paper, gloss: false);
        for (var i = 0; i < 12; i++)
        {
            // Each tick starts at twelve o'clock and turns about the face's centre; i = 3 gives 90
            // degrees.
            var tick = new Capsule(132, 78, 132, 86, 2.5f).Rotate(i * 30f, new(132, 138));
            board.Ink(tick);
        }

        board.Part(Polygon.Of(88, 106, 132, 138, 88, 170).Grow(3), Palette.Red);
        board.Part(Polygon.Of(132, 106, 176, 138, 132, 170).Grow(3), Palette.Red);

    }
}
