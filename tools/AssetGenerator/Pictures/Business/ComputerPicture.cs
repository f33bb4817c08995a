/*
 * Paints a monitor from back to front: stand, casing, screen, then a window with a chart on it.
 * Later shapes cover earlier ones, so the trend line and the screen's shine come after the bars.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A desktop monitor on its stand, a rising bar chart on the screen.</summary>
public sealed class ComputerPicture() : Picture("Computer")
{
    public override void Draw(ArtBoard board)
    {
        board.Part(Polygon.Of(112, 166, 144, 166, 152, 204, 104, 204), Palette.Silver);
        board.Part(RoundedBox.FromEdges(74, 198, 182, 216, 8), Palette.Silver);

        board.Part(RoundedBox.FromEdges(26, 34, 230, 172, 14), Palette.Charcoal);
        var screen = RoundedBox.FromEdges(40, 48, 216, 150, 5);
        board.Shaded(screen, Palette.Blue);
        board.Edge(screen, HouseStyle.ThinLineWidth);

        board.Part(RoundedBox.FromEdges(52, 58, 204, 140, 5), Palette.Paper, gloss: false);
        // The strip runs from y 58 to 70 but is cut off from 68 down, giving a flat lower edge
        // below rounded top corners.
        board.Flat(RoundedBox.FromEdges(52, 58, 204, 70, 5).Minus(RoundedBox.FromEdges(40, 68, 216, 80, 0)), Palette.Sky);
        board.Flat(new Circle(61, 64, 3), Palette.Red);
        board.Flat(new Circle(71, 64, 3), Palette.Yellow);
        var bars = new[] { (Palette.Red, 28f), (Palette.Orange, 40f), (Palette.Yellow, 52f), (Palette.Green, 62f) };
        for (var i = 0; i < bars.Length; i++)
        {
            var left = 70f + (i * 30f);
            // Bars share a baseline at y 132 and y grows downwards, so the height is subtracted:
            // the second bar spans x 100 to 120 and y 92 to 132.
            board.Part(RoundedBox.FromEdges(left, 132 - bars[i].Item2, left + 20, 132, 3), bars[i].Item1, gloss: false);
        }

        board.Ink(new Polyline([new(72, 112), new(104, 100), new(132, 86), new(164, 72), new(190, 66)], 2.2f));
        board.Flat(new Circle(128, 162, 4), Palette.Lime);
        board.Shine(Polygon.Of(42, 50, 92, 50, 42, 100), 0.25f);
    }
}
