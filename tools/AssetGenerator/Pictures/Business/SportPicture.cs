/*
 * Paints a ball, then its seams, then a highlight on top.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A basketball with its seams.</summary>
public sealed class SportPicture() : Picture("Sport")
{
    public override void Draw(ArtBoard board)
    {
        var ball = new Circle(128, 128, 96);
        board.Part(ball, Palette.Orange);
        const float Seam = 2.6f;
        // The side rings are centred outside the ball and cross its middle at x 100 and 156;
        // cutting to the ball trims the overlong seams.
        var seams = new Union(
            new Capsule(128, 20, 128, 236, Seam),
            new Capsule(20, 128, 236, 128, Seam),
            new Ring(-4, 128, 104, Seam),
            new Ring(260, 128, 104, Seam)).And(ball);
        board.Ink(seams);
        board.Shine(new Ellipse(86, 74, 22, 12).Rotate(-40), 0.5f);
    }
}
