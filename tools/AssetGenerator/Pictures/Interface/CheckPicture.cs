using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A white check mark on a green disc: the badge of a manager hired or an upgrade bought.</summary>
public sealed class CheckPicture() : Picture("Check", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Circle(128, 128, 104), Palette.Green);
        board.Part(new Polyline([new Vector2(76, 132), new Vector2(112, 168), new Vector2(182, 92)], 17), Palette.Paper, gloss: false);
    }
}
