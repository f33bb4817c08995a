/*
 * Paints a pyramid of bricks from the bottom row up, so each brick covers the studs it sits on.
 * Brick derives the width and stud positions from the stud count, and the left edges differ by
 * multiples of the stud pitch.
 */
using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>Four toy bricks stacked in a little pyramid.</summary>
public sealed class LegoPicture() : Picture("Lego")
{
    private const float StudPitch = 38f;
    private const float BrickHeight = 50f;

    public override void Draw(ArtBoard board)
    {
        // Every brick sits on the stud grid of the one below, as real bricks must.
        Brick(board, 20, 164, 5, Palette.Red);
        Brick(board, 58, 114, 2, Palette.Blue);
        Brick(board, 134, 114, 2, Palette.Yellow);
        Brick(board, 96, 64, 2, Palette.Green);
    }

    private static void Brick(ArtBoard board, float left, float top, int studs, Rgba color)
    {
        // The extra 4 is a margin of 2 at each end: 5 studs from x 20 end at 20 + 190 + 4 = 214.
        var right = left + (studs * StudPitch) + 4f;
        for (var i = 0; i < studs; i++)
        {
            var cx = left + 2f + (StudPitch * (i + 0.5f));
            // The stud reaches 4 below the brick's top, and the body painted afterwards hides that
            // foot.
            board.Part(RoundedBox.FromEdges(cx - 13, top - 12, cx + 13, top + 4, 3), color, gloss: false);
            board.Part(new Ellipse(cx, top - 12, 13, 5), Tone.Light(color, 0.35f), gloss: false);
        }

        var body = RoundedBox.FromEdges(left, top, right, top + BrickHeight, 6);
        board.Part(body, color);
        board.Shine(RoundedBox.FromEdges(left + 9, top + 8, left + 15, top + 30, 3), 0.55f);
    }
}
