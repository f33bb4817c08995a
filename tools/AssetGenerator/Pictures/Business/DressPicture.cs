/*
 * Paints a dress from back to front: hanger, straps, skirt with its dots, bodice, then sash and
 * bow. The sash comes after skirt and bodice because it covers the seam where they meet at y 140.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A polka-dot party dress on a hanger, with a bow at the waist.</summary>
public sealed class DressPicture() : Picture("Dress")
{
    public override void Draw(ArtBoard board)
    {
        var cloth = Palette.Pink;

        // The arc ends at 360 degrees, the point (140, 34), from where the two extra points lead
        // the wire down to the hanger.
        var hook = new Polyline([.. Polyline.ArcPoints(new(128, 34), 12, 150, 360), new(140, 40), new(128, 66)], 3.5f);
        board.Part(hook, Palette.Steel, gloss: false);
        board.Part(new Capsule(66, 70, 190, 70, 7), Palette.Wood);

        board.Part(new Capsule(104, 70, 100, 100, 5), cloth, gloss: false);
        board.Part(new Capsule(152, 70, 156, 100, 5), cloth, gloss: false);

        // Seven circles from x 60 to 196.2 scallop the hem; their spacing of 22.7 is below the
        // diameter of 26, so they overlap without gaps.
        var hem = new Union([.. Enumerable.Range(0, 7).Select(i => (IShape)new Circle(60 + (i * 22.7f), 214, 13))]);
        var skirt = Polygon.Of(104, 140, 152, 140, 206, 214, 50, 214).Grow(2).Or(hem);
        board.Part(skirt, cloth);
        var dots = new Union(
            new Circle(96, 176, 6), new Circle(128, 164, 6), new Circle(160, 176, 6),
            new Circle(80, 204, 6), new Circle(112, 196, 6), new Circle(144, 196, 6), new Circle(176, 204, 6));
        // Cutting the dots to the skirt shrunk by 3 keeps them clear of its outline.
        board.Flat(dots.And(skirt.Grow(-3)), Palette.Paper, 0.9f);
        board.Ink(new Capsule(116, 156, 104, 206, 1.4f).Or(new Capsule(140, 156, 152, 206, 1.4f)));

        var bodice = Polygon.Of(96, 96, 160, 96, 152, 140, 104, 140).Grow(3).Minus(new Circle(128, 86, 16));
        board.Part(bodice, cloth);
        board.Part(RoundedBox.FromEdges(100, 132, 156, 148, 5), Palette.Magenta, gloss: false);
        board.Part(Polygon.Of(128, 140, 108, 128, 110, 154), Palette.Magenta);
        board.Part(Polygon.Of(128, 140, 148, 128, 146, 154), Palette.Magenta);
        board.Part(new Circle(128, 140, 6), Palette.Gold, gloss: false);
    }
}
