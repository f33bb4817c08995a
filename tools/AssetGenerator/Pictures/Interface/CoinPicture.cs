/*
 * Stacks three discs and a dollar sign, the darkest disc lying 12 units lower so that its edge
 * shows as the coin's thickness.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Interface;

/// <summary>A thick gold coin with a raised rim and a dollar sign.</summary>
public sealed class CoinPicture() : Picture("Coin", 128)
{
    public override void Draw(ArtBoard board)
    {
        board.Part(new Circle(128, 134, 98), Tone.Shade(Palette.Gold, 0.45f), gloss: false);
        board.Part(new Circle(128, 122, 98), Palette.Gold);
        board.Part(new Circle(128, 122, 74), Tone.Light(Palette.Gold, 0.15f), gloss: false);

        const float Bowl = 24f;
        var top = new Vector2(128, 122 - Bowl);
        var bottom = new Vector2(128, 122 + Bowl);
        // The arcs' centres lie 48 apart, twice their radius, so they meet at (128, 122) and form
        // one S-shaped stroke.
        var letter = new Union(
            new Polyline([.. Polyline.ArcPoints(top, Bowl, -25, -270), .. Polyline.ArcPoints(bottom, Bowl, -90, 155)], 11),
            new Capsule(128, 56, 128, 188, 9));
        board.Part(letter, Tone.Shade(Palette.Gold, 0.4f), gloss: false);
        board.Shine(new Ellipse(76, 70, 20, 10).Rotate(-40), 0.6f);
    }
}
