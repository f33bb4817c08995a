/*
 * Paints a lollipop and a sweet from back to front: stick, disc with swirl, ribbon, then the
 * sweet. The order of the board calls decides what covers what. Spiral yields the points of the
 * swirl line around the same centre as the disc.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A swirl lollipop with a ribbon, and a wrapped sweet at its foot.</summary>
public sealed class CandyPicture() : Picture("Candy")
{
    public override void Draw(ArtBoard board)
    {
        var center = new Vector2(136, 96);
        board.Part(new Capsule(136, 150, 136, 222, 8), Palette.Paper);

        var disc = new Circle(center, 70);
        board.Part(disc, Palette.Pink);
        var swirl = new Polyline(Spiral(center, 66f, 3.25f), 7.5f);
        // The swirl's points reach radius 66 and its thickness goes further, so it is cut to the
        // disc shrunk to radius 68. The edge follows, to lie on top of the stripes.
        board.Flat(swirl.And(disc.Grow(-2f)), Palette.Paper);
        board.Edge(disc);
        board.Shine(new Ellipse(104, 60, 16, 9).Rotate(-35), 0.6f);

        board.Part(Polygon.Of(136, 168, 108, 154, 112, 184), Palette.Teal);
        board.Part(Polygon.Of(136, 168, 164, 154, 160, 184), Palette.Teal);
        board.Part(new Circle(136, 168, 8), Palette.Teal, gloss: false);

        var sweet = new Vector2(70, 200);
        board.Part(Polygon.Of(sweet.X - 26, sweet.Y, sweet.X - 52, sweet.Y - 20, sweet.X - 50, sweet.Y + 22), Palette.Yellow);
        board.Part(Polygon.Of(sweet.X + 26, sweet.Y, sweet.X + 52, sweet.Y - 20, sweet.X + 50, sweet.Y + 22), Palette.Yellow);
        board.Part(new Ellipse(sweet, new Vector2(32, 24)), Palette.Orange);
    }

    /// <summary>An Archimedean spiral from the centre out to <paramref name="radius"/> over the given turns.</summary>
    private static IEnumerable<Vector2> Spiral(Vector2 center, float radius, float turns)
    {
        const int Steps = 220;
        for (var i = 0; i <= Steps; i++)
        {
            // Angle and radius grow together: at i = 110, t is 0.5, which gives 1.625 turns and a
            // radius of 33 for the arguments used here.
            var t = i / (float)Steps;
            var angle = t * turns * 2f * MathF.PI;
            yield return center + (radius * t * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }
}
