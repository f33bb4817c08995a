/*
 * Holds the portraits as plain data: a name paired with the PersonLook that the painters read. The
 * positional arguments are skin, hair, hair style, shirt, neckwear, accent and backdrop. Five of
 * them are colours, so two swapped by mistake would still compile and only show in the picture.
 * The private colours serve the skin and hair arguments, while clothes and backdrops come mostly
 * from Palette.
 */
using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>The fifteen managers, each told apart by skin, hair, glasses, beard, neckwear and backdrop.</summary>
public static class ManagerLooks
{
    /// <summary>
    /// Skin tones, from lightest to darkest; FacePainter and OutfitPainter derive the nose, freckle
    /// and neck shades from them.
    /// </summary>
    private static readonly Rgba s_porcelain = Rgba.Hex("FFE2CF");
    /// <summary>
    /// ManagersPicture writes out this same value for its face, so a change here does not reach
    /// that picture.
    /// </summary>
    private static readonly Rgba s_light = Rgba.Hex("F7CDA8");
    private static readonly Rgba s_medium = Rgba.Hex("E2A878");
    private static readonly Rgba s_tan = Rgba.Hex("C68856");
    private static readonly Rgba s_brown = Rgba.Hex("9C6441");
    private static readonly Rgba s_deep = Rgba.Hex("6F4430");

    /// <summary>
    /// Hair colours, which also colour beards and, darkened, the brows.
    /// </summary>
    private static readonly Rgba s_ginger = Rgba.Hex("E8762E");
    private static readonly Rgba s_blonde = Rgba.Hex("F4CE5C");
    /// <summary>
    /// On Sean, who is bald, this shows only at the sides of the head and in the goatee.
    /// </summary>
    private static readonly Rgba s_chestnut = Rgba.Hex("7E4B2A");
    private static readonly Rgba s_espresso = Rgba.Hex("4A2E22");
    private static readonly Rgba s_black = Rgba.Hex("2F2A3A");
    private static readonly Rgba s_silver = Rgba.Hex("C9CCD8");
    private static readonly Rgba s_auburn = Rgba.Hex("B0462E");
    private static readonly Rgba s_violet = Rgba.Hex("9C5CF0");

    /// <summary>
    /// Must stay below the colour fields: static initialisers run in textual order, so a colour
    /// declared after this list would still hold its default value when read. Accent is needed even
    /// where the neckwear ignores it, as with OpenCollar and Turtleneck; for Lara it colours only
    /// the hair tie. A Jacket changes what Shirt means on the picture: Carlos gets navy shoulders,
    /// with his Paper shirt showing only in the opening at the chest.
    /// </summary>
    public static IReadOnlyList<(string Name, PersonLook Look)> All { get; } =
    [
        ("Billy", new PersonLook(s_porcelain, s_ginger, HairStyle.Spiky, Palette.Green, Neckwear.OpenCollar, Palette.Green, Palette.Sky)
            { Freckles = true, Smile = Smile.Grin, BrowTilt = 2 }),
        ("Mike", new PersonLook(s_medium, s_espresso, HairStyle.Short, Palette.Sky, Neckwear.Tie, Palette.Red, Palette.Yellow)
            { Beard = Beard.Full }),
        ("Kelly", new PersonLook(s_light, s_blonde, HairStyle.Long, Palette.Pink, Neckwear.OpenCollar, Palette.Pink, Palette.Teal)
            { Earrings = true, Smile = Smile.Grin }),
        ("Wendy", new PersonLook(s_deep, s_black, HairStyle.Afro, Palette.Purple, Neckwear.Scarf, Palette.Yellow, Palette.Orange)
            { Glasses = Palette.Red, Earrings = true }),
        ("Sean", new PersonLook(s_light, s_chestnut, HairStyle.Bald, Palette.Paper, Neckwear.Tie, Palette.Navy, Palette.Lime)
            { Jacket = Palette.Steel, Beard = Beard.Goatee, Smile = Smile.Smirk }),
        ("Sara", new PersonLook(s_tan, s_black, HairStyle.Bob, Palette.Teal, Neckwear.Turtleneck, Palette.Teal, Palette.Pink)
            { Smile = Smile.Grin, BrowTilt = 1 }),
        ("Carlos", new PersonLook(s_tan, s_black, HairStyle.SidePart, Palette.Paper, Neckwear.BowTie, Palette.Charcoal, Palette.Red)
            { Beard = Beard.Moustache, Jacket = Palette.Navy }),
        ("Lara", new PersonLook(s_porcelain, s_chestnut, HairStyle.Ponytail, Palette.Paper, Neckwear.OpenCollar, Palette.Red, Palette.Purple)
            { Glasses = Palette.Charcoal, Jacket = Palette.Green, Smile = Smile.Smirk }),
        ("Spike", new PersonLook(s_light, s_violet, HairStyle.Mohawk, Palette.Red, Neckwear.OpenCollar, Palette.Yellow, Palette.Yellow)
            { Jacket = Palette.Charcoal, Smile = Smile.Grin, BrowTilt = -3 }),
        ("Floyd", new PersonLook(s_deep, s_silver, HairStyle.Short, Palette.Cream, Neckwear.Tie, Palette.Orange, Palette.Sky)
            { Jacket = Palette.Brown, Beard = Beard.Full, Glasses = Palette.Gold }),
        ("Laila", new PersonLook(s_brown, s_espresso, HairStyle.Bun, Palette.Red, Neckwear.Scarf, Palette.Gold, Palette.Green)
            { Earrings = true, Smile = Smile.Grin }),
        ("Kevin", new PersonLook(s_porcelain, s_blonde, HairStyle.SidePart, Palette.Blue, Neckwear.Tie, Palette.Yellow, Rgba.Hex("FF8A7A"))
            { Glasses = Palette.Navy, BrowTilt = 2 }),
        ("Robin", new PersonLook(s_medium, s_auburn, HairStyle.Curly, Palette.Orange, Neckwear.Scarf, Palette.Green, Palette.Blue)
            { Freckles = true, Smile = Smile.Grin }),
        ("Andrew", new PersonLook(s_light, s_silver, HairStyle.Short, Palette.Paper, Neckwear.Tie, Palette.Red, Palette.Gold)
            { Jacket = Palette.Navy, Beard = Beard.Full, BrowTilt = -1 }),
        ("Logan", new PersonLook(s_brown, s_black, HairStyle.Spiky, Palette.Magenta, Neckwear.Turtleneck, Palette.Magenta, Palette.Teal)
            { Beard = Beard.Goatee, Smile = Smile.Smirk, BrowTilt = -2 }),
    ];
}
