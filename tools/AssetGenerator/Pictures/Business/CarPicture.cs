/*
 * Paints a car from back to front: body, windows, trim, and the wheels last. The wheel positions
 * are shared by the arches cut from the body and by the wheels, so both move together.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A round little red car seen from the side, headed right.</summary>
public sealed class CarPicture() : Picture("Car")
{
    public override void Draw(ArtBoard board)
    {
        var wheels = new[] { 74f, 184f };
        var arches = new Union(new Circle(wheels[0], 164, 31), new Circle(wheels[1], 164, 31));
        // The polygon is grown before the arches are cut; growing afterwards would shrink the
        // arches by 6 as well and close the gap round the wheels.
        var body = Polygon.Of(28, 150, 32, 122, 76, 112, 104, 80, 168, 80, 198, 112, 222, 120, 228, 150, 222, 164, 34, 164)
            .Grow(6).Minus(arches);
        board.Part(body, Palette.Red);

        board.Part(Polygon.Of(112, 90, 134, 90, 134, 112, 92, 112).Grow(2), Palette.Sky, gloss: false);
        board.Part(Polygon.Of(144, 90, 162, 90, 182, 112, 144, 112).Grow(2), Palette.Sky, gloss: false);
        board.Shine(Polygon.Of(118, 92, 126, 92, 110, 110, 102, 110), 0.55f);
        board.Ink(new Capsule(139, 86, 139, 158, 1.6f));
        board.Ink(new Capsule(146, 126, 160, 126, 2.6f).Or(new Capsule(112, 126, 126, 126, 2.6f)));

        board.Part(new Ellipse(220, 132, 8, 10), Palette.Yellow, gloss: false);
        board.Part(new Ellipse(32, 132, 6, 9), Palette.Orange, gloss: false);
        board.Part(new Capsule(208, 160, 230, 160, 5), Palette.Silver, gloss: false);
        board.Part(new Capsule(22, 160, 40, 160, 5), Palette.Silver, gloss: false);

        foreach (var x in wheels)
        {
            // The arch tops lie at y 133 and the tyre tops at 141, which leaves a gap of 8 above
            // each wheel.
            board.Part(new Circle(x, 166, 25), Palette.Charcoal);
            board.Part(new Circle(x, 166, 11), Palette.Silver, gloss: false);
        }
    }
}
