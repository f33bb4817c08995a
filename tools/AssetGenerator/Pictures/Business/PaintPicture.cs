/*
 * Paints a paint tin and a brush from back to front: handle, tin, label, running paint, rim, then
 * the brush. The label and the coat are cut to the tin's body, so they follow its outline even
 * though their boxes are wider.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A tin of red paint running over its rim, with a loaded brush leaning on it.</summary>
public sealed class PaintPicture() : Picture("Paint")
{
    public override void Draw(ArtBoard board)
    {
        var paint = Palette.Red;

        board.Part(Polyline.Arc(new Vector2(112, 112), 62, 180, 360, 4.5f), Palette.Steel, gloss: false);

        var body = new Union(RoundedBox.FromEdges(46, 112, 178, 214, 4), new Ellipse(112, 214, 66, 18));
        board.Part(body, Palette.Blue);
        var label = body.And(RoundedBox.FromEdges(30, 150, 200, 192, 0));
        board.Part(label, Palette.Paper, gloss: false);
        board.Part(new Circle(112, 171, 13).Or(new Circle(128, 163, 7), new Circle(96, 180, 6)), paint, gloss: false);

        // The band and its four drips form one shape, so no seams show between them. It comes
        // after the label, which the longer drips overlap.
        var coat = body.And(new Union(
            RoundedBox.FromEdges(30, 96, 200, 126, 0),
            new Capsule(66, 120, 66, 146, 8),
            new Capsule(96, 120, 96, 136, 7),
            new Capsule(146, 120, 146, 156, 8),
            new Capsule(166, 120, 166, 134, 6)));
        board.Part(coat, paint);

        // The silver ellipse hides the coat's upper part, and the smaller paint ellipse leaves a
        // rim of it visible.
        board.Part(new Ellipse(112, 112, 66, 18), Palette.Silver, gloss: false);
        board.Part(new Ellipse(112, 112, 56, 12), paint, gloss: false);

        // The brush is laid out upright and each part turned about the same pivot, which keeps the
        // parts aligned. The box that cuts the dipped tip turns too, so the paint line stays
        // square to the handle.
        var tilt = -32f;
        var pivot = new Vector2(180, 120);
        board.Part(RoundedBox.FromEdges(170, 26, 190, 104, 9).Rotate(tilt, pivot), Palette.Wood);
        board.Part(RoundedBox.FromEdges(164, 100, 196, 126, 3).Rotate(tilt, pivot), Palette.Silver);
        var bristles = new Union(RoundedBox.FromEdges(162, 124, 198, 150, 4), new Ellipse(180, 150, 18, 22)).Rotate(tilt, pivot);
        board.Part(bristles, Palette.Tan);
        board.Part(bristles.And(RoundedBox.FromEdges(150, 140, 210, 190, 0).Rotate(tilt, pivot)), paint);
        board.Shine(new Ellipse(86, 108, 14, 4), 0.6f);
    }
}
