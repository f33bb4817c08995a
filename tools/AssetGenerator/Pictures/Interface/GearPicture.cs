using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A steel cog with eight teeth and a hole, for the button that opens the settings.</summary>
public sealed class GearPicture() : Picture("Gear", 128)
{
    public override void Draw(ArtBoard board)
    {
        IShape cog = new Circle(128, 128, 76);
        for (var i = 0; i < 8; i++)
        {
            cog = cog.Or(RoundedBox.FromEdges(108, 22, 148, 70, 8).Rotate(i * 45f, new(128, 128)));
        }

        board.Part(cog.Minus(new Circle(128, 128, 30)), Palette.Silver);
        board.Edge(new Circle(128, 128, 30));
    }
}
