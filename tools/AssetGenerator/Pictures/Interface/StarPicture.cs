/*
 * Paints a gold star, a lighter one inside it and a highlight, with Points supplying the corners
 * of both stars.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A plump gold five-pointed star, for the welcome-back reward.</summary>
public sealed class StarPicture() : Picture("Star", 128)
{
    public override void Draw(ArtBoard board)
    {
        var star = new Polygon(Points(new Vector2(128, 134), 104, 50)).Grow(6);
        board.Part(star, Palette.Gold);
        // Both radii are half those of the large star, so the proportions match.
        board.Part(new Polygon(Points(new Vector2(128, 134), 52, 25)), Tone.Light(Palette.Gold, 0.35f), gloss: false);
        board.Shine(new Ellipse(96, 88, 16, 8).Rotate(-35), 0.7f);
    }

    /// <summary>Ten corners, outer and inner by turns, the first pointing up.</summary>
    private static IEnumerable<Vector2> Points(Vector2 centre, float outer, float inner)
    {
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            // Corners are 36 degrees apart; i = 0 gives -90 degrees, which is up because y grows
            // downwards.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            yield return centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }
}
