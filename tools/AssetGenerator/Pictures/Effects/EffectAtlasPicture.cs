/*
 * Paints an animation sheet, one cell per pass of a single loop. Draw turns the cell index into a
 * centre and a phase t, and the ring, gem, colour and spark all follow from those two, with
 * nothing carried from cell to cell. Hue picks the gem's colour and Diamond its corners.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Effects;

/// <summary>
/// A 4 x 4 atlas of sixteen animation cells, left to right and top to bottom: a gem whose colour runs
/// round the wheel while a spark circles it and a ring swells, for the texture-cell animation.
/// </summary>
public sealed class EffectAtlasPicture() : Picture(AtlasName, 512)
{
    public const string AtlasName = "EffectAtlas";
    public const int Columns = 4;
    public const int Cells = 16;

    /// <summary>
    /// Red stands at both ends so the colours come round again: twelve entries make eleven steps.
    /// </summary>
    private static readonly Rgba[] s_wheel = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Lime, Palette.Green, Palette.Teal, Palette.Sky, Palette.Blue, Palette.Purple, Palette.Magenta, Palette.Pink, Palette.Red];

    public override bool Framed => false;

    public override void Draw(ArtBoard board)
    {
        const float Cell = Canvas.DesignSize / Columns;
        for (var i = 0; i < Cells; i++)
        {
            // The integer division gives the row: cell 6 is column 2, row 1, centred at (2.5, 1.5)
            // cells.
            var centre = new Vector2((i % Columns + 0.5f) * Cell, (i / Columns + 0.5f) * Cell);
            // Stops at 15/16, so the last cell does not repeat the spark position of the first.
            var t = i / (float)Cells;
            board.Flat(new Circle(centre, Cell * 0.48f), Palette.Charcoal);
            board.Flat(new Ring(centre, Cell * (0.2f + 0.22f * t), 1.6f), Palette.Paper, 0.35f + 0.5f * (1f - t));
            var gem = new Polygon(Diamond(centre, Cell * 0.2f)).Rotate(t * 90f, centre);
            board.Flat(gem, Hue(t));
            board.Flat(gem.Outline(1.5f), Palette.Paper);
            // The quarter turn taken off starts the spark at the top.
            var angle = 2f * MathF.PI * t - MathF.PI / 2f;
            board.Flat(new Circle(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Cell * 0.34f, Cell * 0.06f), Rgba.White);
        }
    }

    private static Rgba Hue(float t)
    {
        // For t = 0.5 this is 5.5, halfway from Teal to Sky; the Min below keeps t = 1 inside the
        // array.
        var at = t * (s_wheel.Length - 1);
        var index = (int)at;
        return Rgba.Mix(s_wheel[index], s_wheel[Math.Min(index + 1, s_wheel.Length - 1)], at - index);
    }

    private static Vector2[] Diamond(Vector2 c, float r) => [c + new Vector2(0, -r), c + new Vector2(r * 0.8f, 0), c + new Vector2(0, r), c + new Vector2(-r * 0.8f, 0)];
}
