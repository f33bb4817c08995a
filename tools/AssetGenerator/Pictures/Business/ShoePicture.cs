/*
 * Paints a sneaker from back to front: tongue, upper with its coloured areas, laces, then the
 * sole. The sole comes late because it covers the upper's lower edge.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A sneaker seen from the side, toe to the right: laced blue upper, orange heel, yellow side band, white sole.</summary>
public sealed class ShoePicture() : Picture("Shoe")
{
    public override void Draw(ArtBoard board)
    {
        var upper = Polygon.Of(32, 182, 30, 122, 42, 94, 64, 88, 84, 98, 124, 100, 168, 126, 206, 144, 226, 162, 228, 182).Grow(6);
        board.Part(Polygon.Of(94, 104, 98, 70, 124, 70, 128, 104).Grow(5), Palette.Sky);
        board.Part(upper, Palette.Blue);
        // Toe, heel and side band are large circles and a ring cut to the upper, so their outer
        // edges follow the shoe.
        board.Part(upper.And(new Circle(232, 204, 58)), Palette.Sky, gloss: false);
        board.Part(upper.And(new Circle(18, 168, 44)), Palette.Orange, gloss: false);
        board.Part(upper.And(new Ring(150, 262, 112, 8)), Palette.Yellow, gloss: false);
        board.Part(new Ellipse(66, 96, 22, 7).Rotate(8), Palette.Charcoal, gloss: false);

        for (var i = 0; i < 4; i++)
        {
            // Each pair of crossed laces moves 18 right and 9 down to follow the slope; the last
            // is centred near (176, 134).
            var x = 122f + (i * 18f);
            var y = 108f + (i * 9f);
            board.Part(new Capsule(x - 8, y - 8, x + 8, y + 6, 3.5f), Palette.Paper, gloss: false);
            board.Part(new Capsule(x - 8, y + 6, x + 8, y - 8, 3.5f), Palette.Paper, gloss: false);
        }

        var sole = RoundedBox.FromEdges(22, 180, 236, 208, 13);
        board.Part(sole, Palette.Paper);
        board.Ink(new Union([.. Enumerable.Range(0, 8).Select(i => (IShape)new Capsule(48 + (i * 24), 199, 56 + (i * 24), 199, 2))]));
        board.Shine(new Ellipse(58, 118, 12, 4).Rotate(-40), 0.5f);
    }
}
