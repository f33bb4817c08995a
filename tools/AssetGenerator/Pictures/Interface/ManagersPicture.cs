/*
 * Paints a bust from the clothes up to the head and hair, each part overlapping the last.
 */
using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A person in a suit and tie, for the button that opens the managers panel.</summary>
public sealed class ManagersPicture() : Picture("Managers", 128)
{
    public override void Draw(ArtBoard board)
    {
        // The box cuts the ellipse flat at y 226 before Grow widens the result by 4.
        var body = new Ellipse(128, 236, 96, 84).And(RoundedBox.FromEdges(20, 140, 236, 226, 0)).Grow(4);
        board.Part(body, Palette.Blue);
        board.Part(Polygon.Of(104, 154, 152, 154, 128, 218), Palette.Paper, gloss: false);
        board.Part(Polygon.Of(120, 160, 136, 160, 144, 204, 128, 222, 112, 204), Palette.Red, gloss: false);

        board.Part(new Circle(128, 88, 54), Rgba.Hex("F7CDA8"));
        // Subtracting the lower ellipse bares the face, since the hair is painted over it.
        board.Part(new Circle(128, 82, 60).And(new Circle(128, 88, 58)).Minus(new Ellipse(128, 118, 56, 50)), Palette.Brown);
    }
}
