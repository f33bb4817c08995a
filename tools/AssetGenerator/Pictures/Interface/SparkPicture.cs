using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Drawing.Paints;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A soft warm glow fading to nothing at its rim, for particles; tinted and scaled where it is used.</summary>
public sealed class SparkPicture() : Picture("Spark", 64)
{
    public override bool Framed => false;

    public override void Draw(ArtBoard board)
    {
        var glow = new ColorRamp(
            (0f, Rgba.White),
            (0.18f, Rgba.Hex("FFF6C8")),
            (0.5f, Rgba.Hex("FFD766").WithAlpha(0.45f)),
            (1f, Rgba.Hex("FFB43A").WithAlpha(0f)));
        board.Canvas.Fill(new Circle(128, 128, 128), new RadialGradient(new(128, 128), 126, glow));
    }
}
