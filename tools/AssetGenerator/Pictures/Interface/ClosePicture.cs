/*
 * Lays a pale cross on a red disc, joining both strokes with Or first so that they are painted as
 * one part.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

public sealed class ClosePicture() : Picture("Close", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Circle(128, 128, 104), Palette.Red);
        board.Part(new Capsule(88, 88, 168, 168, 17).Or(new Capsule(168, 88, 88, 168, 17)), Palette.Paper, gloss: false);
    }
}
