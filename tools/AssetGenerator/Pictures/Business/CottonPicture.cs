using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A fluffy cotton boll in its husk in front of a saw-tooth roofed mill with a smoking chimney.</summary>
public sealed class CottonPicture() : Picture("Cotton")
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Circle(214, 38, 13).Or(new Circle(196, 30, 10), new Circle(228, 22, 8)), Palette.Paper, gloss: false);
        board.Part(RoundedBox.FromEdges(198, 50, 226, 130, 3), Palette.Red);
        board.Flat(RoundedBox.FromEdges(198, 64, 226, 74, 0), Palette.Paper);

        var mill = Polygon.Of(112, 206, 112, 126, 144, 102, 144, 126, 176, 102, 176, 126, 208, 102, 208, 126, 232, 112, 232, 206);
        board.Part(mill, Palette.Teal);
        for (var i = 0; i < 3; i++)
        {
            var left = 150f + (i * 26f);
            board.Part(RoundedBox.FromEdges(left, 142, left + 16, 162, 3), Palette.Yellow, gloss: false);
        }

        board.Part(RoundedBox.FromEdges(196, 172, 220, 206, 3), Palette.Navy, gloss: false);

        var boll = new Vector2(88, 164);
        board.Part(Polygon.Regular(boll, 60, 10, -90).Grow(4).Minus(new Circle(boll, 20).Move(0, 200)), Palette.Brown);
        board.Part(new Capsule(boll.X, boll.Y + 50, boll.X - 8, 232, 6), Palette.Green, gloss: false);
        var fluff = new Union(
            new Circle(boll.X - 22, boll.Y - 18, 26),
            new Circle(boll.X + 22, boll.Y - 20, 26),
            new Circle(boll.X, boll.Y - 34, 22),
            new Circle(boll.X - 26, boll.Y + 14, 24),
            new Circle(boll.X + 24, boll.Y + 14, 24),
            new Circle(boll.X, boll.Y + 26, 22));
        board.Part(fluff, Palette.Paper);
        board.Ink(new Capsule(boll.X, boll.Y - 10, boll.X, boll.Y + 6, 1.8f));
    }
}
