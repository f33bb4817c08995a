using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Icon;

/// <summary>
/// The game's icon: a little shop with a striped awning on a sky-blue tile, a gold coin at its door.
/// Drawn afresh at every size the systems ask for, so the small ones stay crisp instead of being shrunk.
/// </summary>
public sealed class AppIconPicture(int size) : Picture($"shopfront-{size}", size)
{
    private const int Stripes = 5;

    public override void Draw(ArtBoard board)
    {
        board.Part(RoundedBox.FromEdges(14, 14, 238, 238, 44), Palette.Sky);

        // The shop: its front, a window on the left, a door on the right.
        board.Part(RoundedBox.FromEdges(48, 104, 208, 212, 8), Palette.Cream);
        board.Part(RoundedBox.FromEdges(64, 128, 124, 180, 6), Palette.Blue);
        board.Shine(Polygon.Of(70, 172, 96, 134, 108, 134, 82, 172), 0.45f);
        board.Part(RoundedBox.FromEdges(140, 128, 190, 212, 6), Palette.Brown);
        board.Ink(new Circle(180, 172, 5));

        // The awning: red and white stripes under a roof line, scalloped at the bottom.
        const float Left = 36, Right = 220, Top = 58, Bottom = 100;
        const float Width = (Right - Left) / Stripes;
        for (var i = 0; i < Stripes; i++)
        {
            var x0 = Left + (i * Width);
            var stripe = RoundedBox.FromEdges(x0, Top, x0 + Width, Bottom, 0)
                .Or(new Circle(x0 + (Width / 2f), Bottom, Width / 2f));
            board.Part(stripe, i % 2 == 0 ? Palette.Red : Palette.Paper);
        }

        board.Part(RoundedBox.FromEdges(30, 46, 226, 62, 8), Palette.Charcoal, gloss: false);

        // A coin, the point of every shop.
        var coin = new Vector2(186, 192);
        board.Part(new Circle(coin.X, coin.Y + 5, 34), Tone.Shade(Palette.Gold, 0.45f), gloss: false);
        board.Part(new Circle(coin.X, coin.Y, 34), Palette.Gold);
        board.Part(new Capsule(coin.X, coin.Y - 16, coin.X, coin.Y + 16, 6), Tone.Shade(Palette.Gold, 0.4f), gloss: false);
        board.Shine(new Ellipse(coin.X - 14, coin.Y - 16, 9, 5).Rotate(-40), 0.6f);
    }
}
