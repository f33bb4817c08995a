using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A sneaker seen from the side, toe to the right: laced blue upper, orange band, white sole.</summary>
public sealed class ShoePicture() : Picture("Shoe")
{
    public override void Draw(ArtBoard board)
    {
        var upper = Polygon.Of(30, 180, 30, 124, 40, 100, 70, 96, 98, 112, 134, 124, 180, 140, 216, 154, 232, 170, 232, 180).Grow(6);
        board.Part(upper, Palette.Blue);
        board.Part(upper.And(new Circle(226, 196, 52)), Palette.Sky, gloss: false);
        board.Part(upper.And(new Ellipse(76, 200, 80, 40)), Palette.Orange, gloss: false);
        board.Part(new Ellipse(68, 100, 26, 8).Rotate(6), Palette.Charcoal, gloss: false);
        board.Part(RoundedBox.FromEdges(20, 104, 38, 140, 6), Palette.Orange, gloss: false);

        for (var i = 0; i < 4; i++)
        {
            var x = 102f + (i * 18f);
            var y = 114f + (i * 7f);
            board.Part(new Capsule(x - 6, y - 6, x + 10, y + 8, 4), Palette.Paper, gloss: false);
        }

        var sole = RoundedBox.FromEdges(22, 180, 238, 208, 13);
        board.Part(sole, Palette.Paper);
        board.Ink(new Union([.. Enumerable.Range(0, 9).Select(i => (IShape)new Capsule(44 + (i * 22), 198, 52 + (i * 22), 198, 2))]));
        board.Shine(new Ellipse(60, 112, 10, 4).Rotate(-10), 0.5f);
    }
}
