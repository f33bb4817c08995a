/*
 * Paints a phone from back to front: case, screen, app tiles, dock, then details and shine. The
 * layout is written in upright coordinates, and Turn tilts each shape about one shared pivot, so a
 * new part must pass through it too.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A smartphone tilted a little, with a screen full of coloured app tiles.</summary>
public sealed class PhonePicture() : Picture("Phone")
{
    private const float Tilt = 12f;
    private static readonly Vector2 s_pivot = new(128, 128);

    public override void Draw(ArtBoard board)
    {
        board.Part(Turn(RoundedBox.FromEdges(72, 28, 184, 224, 22)), Palette.Navy);
        var screen = Turn(RoundedBox.FromEdges(82, 46, 174, 200, 8));
        board.Shaded(screen, Palette.Sky);
        board.Edge(screen, HouseStyle.ThinLineWidth);

        var tiles = new[] { Palette.Red, Palette.Yellow, Palette.Green, Palette.Purple, Palette.Orange, Palette.Pink, Palette.Teal, Palette.Blue, Palette.Lime };
        for (var i = 0; i < tiles.Length; i++)
        {
            // Tiles fill rows of three: i = 5 is column 2, row 1, at left 148 and top 94. A tenth
            // tile would start at y 158 and run into the dock at 164.
            var (column, row) = (i % 3, i / 3);
            var left = 88f + (column * 30f);
            var top = 62f + (row * 32f);
            board.Part(Turn(RoundedBox.FromEdges(left, top, left + 22, top + 22, 6)), tiles[i], gloss: false);
        }

        board.Part(Turn(RoundedBox.FromEdges(88, 164, 168, 190, 10)), Palette.Paper, gloss: false);
        board.Ink(Turn(new Capsule(112, 34, 144, 34, 3)));
        board.Flat(Turn(new Capsule(112, 212, 144, 212, 3.5f)), Palette.Silver);
        board.Shine(Turn(Polygon.Of(82, 46, 112, 46, 82, 100)), 0.3f);
    }

    private static IShape Turn(IShape shape) => shape.Rotate(Tilt, s_pivot);
}
