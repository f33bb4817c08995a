/*
 * Paints a puppy's face from back to front: collar and tag, head, ears, muzzle, then nose, eyes
 * and brows. The head comes after the collar and hides its upper part.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A puppy's face: floppy brown ears, an eye patch, a pink tongue and a red collar with a gold tag.</summary>
public sealed class PetPicture() : Picture("Pet")
{
    public override void Draw(ArtBoard board)
    {
        var fur = Palette.Cream;
        var patch = Palette.Brown;

        board.Part(RoundedBox.FromEdges(70, 176, 186, 206, 14), Palette.Red);
        board.Part(new Circle(128, 214, 14), Palette.Gold);
        board.Ink(new Circle(128, 216, 4));

        var head = new Ellipse(128, 122, 74, 68);
        board.Part(head, fur);
        board.Part(head.And(new Ellipse(160, 96, 34, 30)), Palette.Tan, gloss: false);

        board.Part(new Ellipse(58, 118, 22, 48).Rotate(18), patch);
        board.Part(new Ellipse(198, 118, 22, 48).Rotate(-18), patch);

        board.Part(new Ellipse(128, 154, 40, 30), Palette.Paper, gloss: false);
        // The box cuts off the capsule above y 172, giving the tongue a flat top at the mouth.
        board.Part(new Capsule(128, 172, 128, 190, 11).Minus(RoundedBox.FromEdges(100, 150, 156, 172, 0)), Palette.Pink, gloss: false);
        // The two arcs mirror each other about x 128 and meet there near y 163, where the line
        // down from the nose joins them.
        board.Ink(Polyline.Arc(new(113, 158), 15, 20, 150, 2.2f));
        board.Ink(Polyline.Arc(new(143, 158), 15, 30, 160, 2.2f));
        board.Ink(new Capsule(128, 150, 128, 166, 2.2f));
        board.Part(new Ellipse(128, 142, 16, 11), Palette.Charcoal, gloss: false);
        board.Shine(new Ellipse(122, 138, 5, 3), 0.8f);

        foreach (var x in new[] { 98f, 158f })
        {
            board.Ink(new Ellipse(x, 112, 11, 13));
            // The highlight sits to the left in both eyes instead of being mirrored, as if lit
            // from one side.
            board.Shine(new Circle(x - 3, 107, 4.5f), 0.95f);
        }

        board.Ink(new Capsule(86, 88, 104, 84, 3));
        board.Ink(new Capsule(152, 84, 170, 88, 3));
    }
}
