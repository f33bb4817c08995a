/*
 * Paints the clothed part of a portrait in three steps that must run in order: Body, Neck, then
 * Neckwear, each overlapping the one before. The choices come from PersonLook, where a null Jacket
 * means that the shirt alone is worn. Collar is shared by the neckwear that shows one.
 */
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>s_shoulders, shirt or jacket, and what is worn at the neck.</summary>
public static class OutfitPainter
{
    /// <summary>
    /// Spans y 180 to 300, so the neck, which ends at y 194, overlaps its top.
    /// </summary>
    private static readonly IShape s_shoulders = new Ellipse(Head.CenterX, 240, 88, 60);

    public static void Body(ArtBoard board, PersonLook look)
    {
        board.Part(s_shoulders, look.Jacket ?? look.Shirt);
        if (look.Jacket is { } jacket)
        {
            // Clipped to the shoulders so the shirt front cannot stick out past the jacket. The
            // lapels follow because they cover its slanting sides.
            board.Part(Polygon.Of(104, 182, 152, 182, 128, 250).And(s_shoulders), look.Shirt, gloss: false);
            board.Part(Polygon.Of(100, 184, 116, 186, 128, 250, 112, 250), Tone.Light(jacket, 0.15f), gloss: false);
            board.Part(Polygon.Of(156, 184, 140, 186, 128, 250, 144, 250), Tone.Light(jacket, 0.15f), gloss: false);
        }
    }

    public static void Neck(ArtBoard board, PersonLook look)
    {
        board.Part(RoundedBox.FromEdges(110, 140, 146, 194, 14), Tone.Shade(look.Skin, 0.2f), gloss: false);
        // The bare triangle of throat is left out where a scarf or turtleneck would cover it.
        if (look.Neckwear is not (Managers.Neckwear.Turtleneck or Managers.Neckwear.Scarf))
        {
            board.Part(Polygon.Of(110, 180, 146, 180, 128, 204), Tone.Shade(look.Skin, 0.2f), gloss: false);
        }
    }

    public static void Neckwear(ArtBoard board, PersonLook look)
    {
        // Under a jacket the collar is Paper whatever the shirt: Floyd's shirt is Cream, yet his
        // collar is not.
        var collar = look.Jacket is null ? Tone.Light(look.Shirt, 0.35f) : Palette.Paper;
        switch (look.Neckwear)
        {
            case Managers.Neckwear.OpenCollar:
                Collar(board, collar);
                break;
            case Managers.Neckwear.Tie:
                // The collar goes between blade and knot, so its flaps lie over the blade while
                // the knot sits on top of them.
                board.Part(Polygon.Of(120, 196, 136, 196, 146, 238, 128, 252, 110, 238), look.Accent);
                Collar(board, collar);
                board.Part(Polygon.Of(118, 186, 138, 186, 134, 200, 122, 200).Grow(1), look.Accent, gloss: false);
                break;
            case Managers.Neckwear.BowTie:
                Collar(board, collar);
                board.Part(Polygon.Of(128, 196, 104, 184, 104, 208), look.Accent);
                board.Part(Polygon.Of(128, 196, 152, 184, 152, 208), look.Accent);
                board.Part(new Circle(128, 196, 7), look.Accent, gloss: false);
                break;
            case Managers.Neckwear.Scarf:
                var stripe = Tone.Light(look.Accent, 0.5f);
                var tails = new[] { new Capsule(140, 194, 146, 242, 9), new Capsule(154, 192, 170, 236, 9) };
                foreach (var tail in tails)
                {
                    board.Part(tail, look.Accent);
                    // Two level bands, intersected with the tail so that the stripes stop at its
                    // outline.
                    board.Flat(tail.And(new Union(RoundedBox.FromEdges(120, 212, 190, 218, 0), RoundedBox.FromEdges(120, 226, 190, 232, 0))), stripe);
                }

                // Painted after the tails to hide their upper ends.
                board.Part(RoundedBox.FromEdges(100, 174, 156, 198, 12), look.Accent);
                board.Part(new Circle(146, 192, 10), look.Accent);
                break;
            case Managers.Neckwear.Turtleneck:
                board.Part(RoundedBox.FromEdges(104, 166, 152, 198, 12), Tone.Light(look.Shirt, 0.1f));
                board.Ink(new Capsule(116, 176, 116, 190, 1.5f).Or(new Capsule(128, 176, 128, 190, 1.5f), new Capsule(140, 176, 140, 190, 1.5f)));
                break;
        }
    }

    /// <summary>
    /// The flaps mirror each other about x = 128, leaving a gap of 4 between their inner tips.
    /// </summary>
    private static void Collar(ArtBoard board, Drawing.Rgba color)
    {
        board.Part(Polygon.Of(108, 176, 126, 196, 106, 206), color, gloss: false);
        board.Part(Polygon.Of(148, 176, 130, 196, 150, 206), color, gloss: false);
    }
}
