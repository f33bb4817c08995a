/*
 * Paints a ring, its setting and a faceted gem, then three sparkles. The gem is shaded as a whole
 * first, lighter and darker facets are laid over it, and the inked facet lines and outer edge come
 * last so that no facet covers them.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Shapes;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Business;

/// <summary>A gold ring set with a large faceted diamond, and sparkles.</summary>
public sealed class JewelryPicture() : Picture("Jewelry")
{
    public override void Draw(ArtBoard board)
    {
        // The hole's centre sits 4 lower than the band's, so the gold is 22 thick at the top,
        // under the stone, and 14 at the bottom.
        var band = new Ellipse(128, 164, 66, 60).Minus(new Ellipse(128, 168, 48, 42));
        board.Part(band, Palette.Gold);
        board.Part(Polygon.Of(104, 104, 152, 104, 142, 124, 114, 124), Palette.Gold);

        var gem = Palette.Sky;
        var girdleY = 76f;
        var crown = Polygon.Of(80, girdleY, 104, 48, 152, 48, 176, girdleY);
        var pavilion = Polygon.Of(80, girdleY, 176, girdleY, 128, 124);
        board.Shaded(crown.Or(pavilion), gem);
        // Facets not painted over here, such as the crown's two corners, keep the gem's base
        // shading.
        board.Flat(Polygon.Of(104, 48, 152, 48, 140, girdleY, 116, girdleY), Tone.Light(gem, 0.55f));
        board.Flat(Polygon.Of(80, girdleY, 116, girdleY, 128, 124), Tone.Light(gem, 0.3f));
        board.Flat(Polygon.Of(140, girdleY, 176, girdleY, 128, 124), Tone.Shade(gem, 0.35f));
        var facets = new Union(
            new Capsule(80, girdleY, 176, girdleY, 1.3f),
            new Capsule(104, 48, 116, girdleY, 1.3f),
            new Capsule(152, 48, 140, girdleY, 1.3f),
            new Capsule(116, girdleY, 128, 124, 1.3f),
            new Capsule(140, girdleY, 128, 124, 1.3f));
        board.Ink(facets);
        board.Edge(crown.Or(pavilion));

        Sparkle(board, new Vector2(46, 52), 26);
        Sparkle(board, new Vector2(210, 88), 20);
        Sparkle(board, new Vector2(204, 34), 14);
    }

    private static void Sparkle(ArtBoard board, Vector2 center, float radius)
    {
        var points = Enumerable.Range(0, 8).Select(i =>
        {
            // Eight points, 45 degrees apart, alternate between the full radius and 0.38 of it,
            // giving four tips. Sine for x and negated cosine for y put the first tip straight up.
            var angle = i * MathF.PI / 4f;
            var r = i % 2 == 0 ? radius : radius * 0.38f;
            return center + (r * new Vector2(MathF.Sin(angle), -MathF.Cos(angle)));
        });
        board.Part(new Polygon(points).Grow(1.5f), Palette.Yellow, gloss: false);
    }
}
