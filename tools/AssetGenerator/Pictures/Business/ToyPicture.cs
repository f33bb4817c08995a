/*
 * Paints a teddy bear back to front, each shape covering part of those before it: body, arms and
 * feet first, then ears, head, face and bow tie. Coordinates are fixed, y grows downwards, and
 * paired parts are mirrored about x = 128.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A sitting teddy bear with a blue bow tie.</summary>
public sealed class ToyPicture() : Picture("Toy")
{
    public override void Draw(ArtBoard board)
    {
        var fur = Palette.Orange;
        var inner = Palette.Cream;

        board.Part(new Ellipse(128, 178, 58, 52), fur);
        board.Part(new Ellipse(128, 186, 34, 32), inner, gloss: false);
        board.Part(new Ellipse(74, 164, 18, 30).Rotate(30), fur);
        board.Part(new Ellipse(182, 164, 18, 30).Rotate(-30), fur);
        foreach (var x in new[] { 88f, 168f })
        {
            board.Part(new Ellipse(x, 216, 26, 16), fur);
            board.Part(new Ellipse(x, 218, 13, 9), inner, gloss: false);
        }

        // The ears must precede the head, whose ellipse spans x 66 to 190 and hides their inner
        // edges.
        foreach (var x in new[] { 76f, 180f })
        {
            board.Part(new Circle(x, 52, 24), fur);
            board.Part(new Circle(x, 54, 12), inner, gloss: false);
        }

        board.Part(new Ellipse(128, 92, 62, 56), fur);
        board.Part(new Ellipse(128, 112, 28, 22), inner, gloss: false);
        board.Part(new Ellipse(128, 104, 11, 8), Palette.Brown, gloss: false);
        board.Ink(new Capsule(128, 110, 128, 118, 2.2f));
        board.Ink(Polyline.Arc(new(128, 108), 12, 40, 140, 2.2f));
        foreach (var x in new[] { 104f, 152f })
        {
            board.Ink(new Circle(x, 84, 8));
            // The highlight shifts left on both eyes, not mirrored, so the light seems to come
            // from one side.
            board.Shine(new Circle(x - 2.5f, 81, 3), 0.95f);
        }

        // Both halves of the bow share the tip (128, 142), which the circle drawn last covers.
        board.Part(Polygon.Of(128, 142, 96, 126, 96, 160), Palette.Blue);
        board.Part(Polygon.Of(128, 142, 160, 126, 160, 160), Palette.Blue);
        board.Part(new Circle(128, 143, 9), Palette.Sky, gloss: false);
    }
}
