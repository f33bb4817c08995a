/*
 * Paints a head in two steps: Head lays down ears and skin, and Face adds the features afterwards,
 * so front hair can go between them as ManagerPortrait does. Positions come mostly from the
 * constants of the Head type, and paired features are built on the left and mirrored about its
 * CenterX. Face paints the beard before the mouth and the glasses last, so the lenses lie over the
 * eyes.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>Ears, the head, and the face on it: eyes, brows, nose, mouth, beard and glasses.</summary>
public static class FacePainter
{
    public static void Head(ArtBoard board, PersonLook look)
    {
        // A bare Head would mean the method in this class, hence the Managers prefix. The ears are
        // centred at x = 128 - 46 = 82, on the head's side, so the head painted next covers their
        // inner halves.
        var ears = new Circle(Managers.Head.CenterX - Managers.Head.RadiusX, 118, 12).MirrorX(Managers.Head.CenterX);
        board.Part(ears, look.Skin, gloss: false);
        board.Part(Managers.Head.Shape, look.Skin);
        if (look.Earrings)
        {
            board.Part(new Circle(82, 136, 5).MirrorX(Managers.Head.CenterX), Palette.Gold, gloss: false);
        }
    }

    public static void Face(ArtBoard board, PersonLook look)
    {
        const float Cx = Managers.Head.CenterX;
        var cheeks = new Ellipse(Cx - 30, 134, 9, 5.5f).MirrorX(Cx);
        board.Flat(cheeks, Palette.Pink, 0.4f);
        if (look.Freckles)
        {
            var freckles = new Union(new Circle(Cx - 34, 128, 1.8f), new Circle(Cx - 28, 131, 1.8f), new Circle(Cx - 35, 135, 1.8f)).MirrorX(Cx);
            board.Flat(freckles, Tone.Shade(look.Skin, 0.5f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var x = Cx + (side * Managers.Head.EyeSpacing);
            board.Ink(new Ellipse(x, Managers.Head.EyeY, 6f, 7.5f));
            board.Shine(new Circle(x - 2f, Managers.Head.EyeY - 3f, 2.4f), 0.95f);
            // A positive BrowTilt lowers the inner ends of both brows: with 2, they sit at y 101
            // and the outer ends at y 97. Multiplying by side keeps the pair symmetrical.
            var tilt = side * look.BrowTilt;
            var brow = new Capsule(x - 9, 99 + tilt, x + 9, 99 - tilt, 3.2f);
            // A bald look takes its brow colour from Palette.Brown instead of Hair.
            board.Flat(brow, Tone.Shade(look.HairStyle == HairStyle.Bald ? Palette.Brown : look.Hair, 0.45f));
        }

        board.Flat(new Ellipse(Cx, 129, 7, 5), Tone.Shade(look.Skin, 0.28f));
        Beard(board, look);
        Mouth(board, look.Smile);
        // Glasses holds the frame colour, and null means none are worn. The left lens spans x 94
        // to 124 and its mirror 132 to 162, which leaves the gap the bridge fills.
        if (look.Glasses is { } frames)
        {
            var lenses = RoundedBox.FromEdges(Cx - Managers.Head.EyeSpacing - 15, Managers.Head.EyeY - 12, Cx - Managers.Head.EyeSpacing + 15, Managers.Head.EyeY + 11, 7).MirrorX(Cx);
            board.Flat(lenses, Palette.Paper, 0.25f);
            board.Canvas.Fill(lenses.Outline(4.5f), frames);
            board.Canvas.Fill(new Capsule(Cx - 4, Managers.Head.EyeY - 4, Cx + 4, Managers.Head.EyeY - 4, 2.2f), frames);
        }
    }

    private static void Beard(ArtBoard board, PersonLook look)
    {
        const float Cx = Managers.Head.CenterX;
        var moustache = new Ellipse(Cx - 10, 135, 11, 4.5f).Rotate(-10, new Vector2(Cx - 10, 135)).MirrorX(Cx);
        // None paints nothing, as no case matches it.
        switch (look.Beard)
        {
            case Managers.Beard.Full:
                // The beard is the head's outline grown by 3 and kept below y 104, with one hole
                // for the face and one for the mouth that Face paints next.
                var beard = Managers.Head.Shape.Grow(3).And(RoundedBox.FromEdges(60, 104, 196, 200, 0))
                    .Minus(new Ellipse(Cx, 104, 40, 32))
                    .Minus(new Ellipse(Cx, Managers.Head.MouthY + 3, 13, 7));
                board.Part(beard, look.Hair);
                board.Part(moustache, look.Hair, gloss: false);
                break;
            case Managers.Beard.Moustache:
                board.Part(moustache, look.Hair, gloss: false);
                break;
            case Managers.Beard.Goatee:
                board.Part(new Ellipse(Cx, 158, 13, 9), look.Hair, gloss: false);
                board.Part(moustache, look.Hair, gloss: false);
                break;
        }
    }

    private static void Mouth(ArtBoard board, Smile smile)
    {
        const float Cx = Managers.Head.CenterX;
        const float Y = Managers.Head.MouthY;
        switch (smile)
        {
            case Smile.Grin:
                // Keeps the lower half of an ellipse, y 142 to 153. Tongue and teeth are
                // intersected with it so they cannot spill past the lips, and the edge goes on
                // last to stay unbroken.
                var open = new Ellipse(Cx, Y, 15, 11).And(RoundedBox.FromEdges(100, Y, 156, Y + 20, 0));
                board.Flat(open, Drawing.Rgba.Hex("7A2438"));
                board.Flat(open.And(new Ellipse(Cx, Y + 12, 9, 5)), Palette.Pink);
                board.Flat(open.And(RoundedBox.FromEdges(100, Y, 156, Y + 3.5f, 0)), Palette.Paper);
                board.Edge(open, HouseStyle.ThinLineWidth);
                break;
            case Smile.Smirk:
                board.Ink(Polyline.Arc(new Vector2(Cx + 4, Y - 8), 13, 25, 110, 1.9f));
                break;
            default:
                board.Ink(Polyline.Arc(new Vector2(Cx, Y - 9), 13, 35, 145, 1.9f));
                break;
        }
    }
}
