/*
 * Paints hair around a head that the caller draws between the two calls: Back, then the head, then
 * Front. Each method picks a shape by HairStyle, and Front also adds the details that lie on top,
 * such as a parting or a band in the Accent colour. Bumpy and Spikes build the outlines too
 * irregular for one simple shape.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>Draws a hair style in two passes: what falls behind the head, then what lies on top of it.</summary>
public static class HairPainter
{
    public static void Back(ArtBoard board, PersonLook look)
    {
        var shape = look.HairStyle switch
        {
            HairStyle.Afro => Bumpy(new Vector2(Head.CenterX, 92), 60, 18, 14),
            HairStyle.Long => RoundedBox.FromEdges(70, 70, 186, 214, 38),
            HairStyle.Bob => RoundedBox.FromEdges(68, 64, 188, 170, 32),
            HairStyle.Ponytail => new Ellipse(184, 128, 20, 46).Rotate(-22),
            HairStyle.Bun => new Circle(Head.CenterX, 44, 21),
            _ => null,
        };
        // Styles with nothing behind the head give null and are skipped.
        if (shape is not null)
        {
            board.Part(shape, look.Hair);
        }
    }

    public static void Front(ArtBoard board, PersonLook look)
    {
        var cap = Head.Cap;
        // A style without its own arm gets the plain cap, whereas Back paints nothing for it.
        // Where an ellipse is subtracted, it keeps the face clear.
        var shape = look.HairStyle switch
        {
            HairStyle.Short => cap,
            HairStyle.SidePart => cap.Or(new Ellipse(108, 78, 42, 18).Rotate(-14)),
            HairStyle.Spiky => cap.Or(Spikes()),
            HairStyle.Curly => Bumpy(new Vector2(Head.CenterX, 96), 44, 16, 11).And(new Ellipse(Head.CenterX, 100, 70, 70)).Minus(new Ellipse(Head.CenterX, 130, 44, 44)),
            HairStyle.Afro => new Ellipse(Head.CenterX, 80, 44, 26).Minus(new Ellipse(Head.CenterX, 112, 46, 30)),
            HairStyle.Bald => new Ellipse(85, 96, 6, 12).Rotate(12).MirrorX(Head.CenterX),
            HairStyle.Mohawk => Polygon.Of(116, 96, 100, 66, 116, 68, 106, 40, 122, 48, 126, 18, 136, 46, 152, 38, 142, 66, 158, 64, 142, 96).Grow(2),
            HairStyle.Long => cap.Or(new Ellipse(104, 78, 36, 20).Rotate(24).MirrorX(Head.CenterX)),
            HairStyle.Bob => new Ellipse(Head.CenterX, 98, 54, 50).And(RoundedBox.FromEdges(60, 30, 196, 90, 0)).Or(cap),
            HairStyle.Bun or HairStyle.Ponytail => cap,
            _ => cap,
        };

        // The faint, slightly shrunken cap reads as shaved sides and must go down before the
        // crest.
        if (look.HairStyle == HairStyle.Mohawk)
        {
            board.Flat(cap.Grow(-2), look.Hair, 0.35f);
        }

        board.Part(shape, look.Hair);
        if (look.HairStyle == HairStyle.SidePart)
        {
            board.Ink(new Capsule(150, 58, 146, 74, 1.6f));
        }

        if (look.HairStyle == HairStyle.Bun)
        {
            // The band spans y 58 to 66, covering the foot of the bun, which Back painted down to
            // y 65.
            board.Part(RoundedBox.FromEdges(116, 58, 140, 66, 4), look.Accent, gloss: false);
        }

        if (look.HairStyle == HairStyle.Ponytail)
        {
            board.Part(new Circle(172, 100, 7), look.Accent, gloss: false);
        }
    }

    /// <summary>A round mass with a scalloped edge: bumps of <paramref name="bump"/> around a circle.</summary>
    private static IShape Bumpy(Vector2 center, float radius, float bump, int count)
    {
        // Bumps are centred on the circle's rim, so the mass reaches radius + bump: 78 for the
        // Afro. Its 14 bumps stand about 27 apart and are 36 wide, so they overlap without gaps.
        var bumps = Enumerable.Range(0, count).Select(i =>
        {
            var angle = i * 2f * MathF.PI / count;
            return (IShape)new Circle(center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))), bump);
        });
        return new Union([new Circle(center, radius), .. bumps]);
    }

    private static IShape Spikes()
    {
        var points = new List<Vector2>();
        var center = new Vector2(Head.CenterX, 100);
        for (var i = 0; i <= 10; i++)
        {
            // Sweeps from 190 to 350 degrees, over the top of the head. Odd steps reach out to 68
            // and even ones fall back to 50, which makes five spikes, the middle one at 270
            // degrees, straight up.
            var angle = (190f + (i * 16f)) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? 50f : 68f;
            points.Add(center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }

        // Closing through the centre makes the zigzag a solid fan.
        points.Add(center);
        return new Polygon(points).Grow(2);
    }
}
