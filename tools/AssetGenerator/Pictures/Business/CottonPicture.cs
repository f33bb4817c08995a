/*
 * Paints a mill with a cotton boll in front of it, from back to front: smoke, chimney, mill, then
 * stem, husk and puffs. The boll's parts are placed relative to one centre point, so changing that
 * point moves nearly the whole plant; only the stem's lower end has a fixed height.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A fluffy cotton boll in its husk in front of a saw-tooth roofed mill with a smoking chimney.</summary>
public sealed class CottonPicture() : Picture("Cotton")
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Circle(210, 46, 12).Or(new Circle(194, 40, 9), new Circle(224, 32, 8)), Palette.Paper, gloss: false);
        // The chimney's foot at y 130 lies below the roof line, so the mill painted next hides it.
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

        var boll = new Vector2(86, 166);
        board.Part(new Capsule(boll.X, boll.Y + 40, boll.X - 8, 224, 6), Palette.Green, gloss: false);
        // Ten points, 36 degrees apart, alternate between radius 66 and 34 and form a five-pointed
        // star. Starting at -90 degrees puts the first tip straight up, since y grows downwards.
        var husk = new Polygon(Enumerable.Range(0, 10).Select(i =>
        {
            var angle = ((i * 36f) - 90f) * MathF.PI / 180f;
            return boll + ((i % 2 == 0 ? 66f : 34f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        })).Grow(3);
        board.Part(husk, Palette.Brown);
        var puffs = new[]
        {
            new Circle(boll.X, boll.Y - 30, 24),
            new Circle(boll.X - 28, boll.Y - 8, 24),
            new Circle(boll.X + 28, boll.Y - 8, 24),
            new Circle(boll.X - 18, boll.Y + 22, 24),
            new Circle(boll.X + 18, boll.Y + 22, 24),
            new Circle(boll.X, boll.Y, 22),
        };
        // Painted one by one rather than as a union, so each puff stays distinct, the middle one
        // on top.
        foreach (var puff in puffs)
        {
            board.Part(puff, Palette.Paper);
        }
    }
}
