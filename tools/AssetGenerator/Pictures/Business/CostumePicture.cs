/*
 * Paints a mask from back to front: stick, feathers with their quills, then the mask, which hides
 * the feather feet. Shapes mirrored about x 128 keep both halves alike, and the same eye shape
 * serves for the holes and their trim.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A masquerade mask on a stick, with feathers and gold trim round the eyes.</summary>
public sealed class CostumePicture() : Picture("Costume")
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Capsule(194, 150, 210, 224, 6), Palette.Gold);

        board.Part(Feather(162, 62, 26), Palette.Teal);
        board.Part(Feather(178, 70, 44), Palette.Pink);
        board.Part(Feather(146, 62, 6), Palette.Yellow);
        board.Ink(new Capsule(156, 110, 170, 40, 1.5f).Or(new Capsule(166, 112, 202, 52, 1.5f), new Capsule(146, 110, 148, 34, 1.5f)));

        var eyes = new Ellipse(92, 134, 22, 14).Rotate(10).MirrorX(128);
        var lobes = new Ellipse(86, 132, 58, 40).Rotate(-12).MirrorX(128);
        var mask = lobes
            .Minus(new Ellipse(128, 176, 16, 26))
            .Minus(new Ellipse(128, 88, 26, 14))
            .Minus(eyes);
        board.Part(mask, Palette.Purple);
        // Subtracting the eyes again leaves only a band 6 wide around each hole, so the holes stay
        // open.
        var trim = eyes.Grow(6).Minus(eyes);
        board.Part(trim, Palette.Gold, gloss: false);
        board.Flat(new Circle(128, 112, 7), Palette.Gold);
        board.Edge(new Circle(128, 112, 7), HouseStyle.ThinLineWidth);
        board.Shine(new Ellipse(60, 116, 12, 5).Rotate(-30), 0.55f);
    }

    /// <summary>
    /// Turns the ellipse about its lower end, 40 below its centre, so the foot stays put while the
    /// tip swings out.
    /// </summary>
    private static IShape Feather(float x, float y, float degrees) =>
        new Ellipse(x, y, 13, 40).Rotate(degrees, new(x, y + 40));
}
