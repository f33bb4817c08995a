using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>The fifteen managers, each told apart by skin, hair, glasses, beard, neckwear and backdrop.</summary>
public static class ManagerLooks
{
    private static readonly Rgba Porcelain = Rgba.Hex("FFE2CF");
    private static readonly Rgba Light = Rgba.Hex("F7CDA8");
    private static readonly Rgba Medium = Rgba.Hex("E2A878");
    private static readonly Rgba Tan = Rgba.Hex("C68856");
    private static readonly Rgba Brown = Rgba.Hex("9C6441");
    private static readonly Rgba Deep = Rgba.Hex("6F4430");

    private static readonly Rgba Ginger = Rgba.Hex("E8762E");
    private static readonly Rgba Blonde = Rgba.Hex("F4CE5C");
    private static readonly Rgba Chestnut = Rgba.Hex("7E4B2A");
    private static readonly Rgba Espresso = Rgba.Hex("4A2E22");
    private static readonly Rgba Black = Rgba.Hex("2F2A3A");
    private static readonly Rgba Silver = Rgba.Hex("C9CCD8");
    private static readonly Rgba Auburn = Rgba.Hex("B0462E");
    private static readonly Rgba Violet = Rgba.Hex("9C5CF0");

    public static IReadOnlyList<(string Name, PersonLook Look)> All { get; } =
    [
        ("Billy", new PersonLook(Porcelain, Ginger, HairStyle.Spiky, Palette.Green, Neckwear.OpenCollar, Palette.Green, Palette.Sky)
            { Freckles = true, Smile = Smile.Grin, BrowTilt = 2 }),
        ("Mike", new PersonLook(Medium, Espresso, HairStyle.Short, Palette.Sky, Neckwear.Tie, Palette.Red, Palette.Yellow)
            { Beard = Beard.Full }),
        ("Kelly", new PersonLook(Light, Blonde, HairStyle.Long, Palette.Pink, Neckwear.OpenCollar, Palette.Pink, Palette.Teal)
            { Earrings = true, Smile = Smile.Grin }),
        ("Wendy", new PersonLook(Deep, Black, HairStyle.Afro, Palette.Purple, Neckwear.Scarf, Palette.Yellow, Palette.Orange)
            { Glasses = Palette.Red, Earrings = true }),
        ("Sean", new PersonLook(Light, Chestnut, HairStyle.Bald, Palette.Paper, Neckwear.Tie, Palette.Navy, Palette.Lime)
            { Jacket = Palette.Steel, Beard = Beard.Goatee, Smile = Smile.Smirk }),
        ("Sara", new PersonLook(Tan, Black, HairStyle.Bob, Palette.Teal, Neckwear.Turtleneck, Palette.Teal, Palette.Pink)
            { Smile = Smile.Grin, BrowTilt = 1 }),
        ("Carlos", new PersonLook(Tan, Black, HairStyle.SidePart, Palette.Paper, Neckwear.BowTie, Palette.Charcoal, Palette.Red)
            { Beard = Beard.Moustache, Jacket = Palette.Navy }),
        ("Lara", new PersonLook(Porcelain, Chestnut, HairStyle.Ponytail, Palette.Paper, Neckwear.OpenCollar, Palette.Red, Palette.Purple)
            { Glasses = Palette.Charcoal, Jacket = Palette.Green, Smile = Smile.Smirk }),
        ("Spike", new PersonLook(Light, Violet, HairStyle.Mohawk, Palette.Red, Neckwear.OpenCollar, Palette.Yellow, Palette.Yellow)
            { Jacket = Palette.Charcoal, Smile = Smile.Grin, BrowTilt = -3 }),
        ("Floyd", new PersonLook(Deep, Silver, HairStyle.Short, Palette.Cream, Neckwear.Tie, Palette.Orange, Palette.Sky)
            { Jacket = Palette.Brown, Beard = Beard.Full, Glasses = Palette.Gold }),
        ("Laila", new PersonLook(Brown, Espresso, HairStyle.Bun, Palette.Red, Neckwear.Scarf, Palette.Gold, Palette.Green)
            { Earrings = true, Smile = Smile.Grin }),
        ("Kevin", new PersonLook(Porcelain, Blonde, HairStyle.SidePart, Palette.Blue, Neckwear.Tie, Palette.Yellow, Rgba.Hex("FF8A7A"))
            { Glasses = Palette.Navy, BrowTilt = 2 }),
        ("Robin", new PersonLook(Medium, Auburn, HairStyle.Curly, Palette.Orange, Neckwear.Scarf, Palette.Green, Palette.Blue)
            { Freckles = true, Smile = Smile.Grin }),
        ("Andrew", new PersonLook(Light, Silver, HairStyle.Short, Palette.Paper, Neckwear.Tie, Palette.Red, Palette.Gold)
            { Jacket = Palette.Navy, Beard = Beard.Full, BrowTilt = -1 }),
        ("Logan", new PersonLook(Brown, Black, HairStyle.Spiky, Palette.Magenta, Neckwear.Turtleneck, Palette.Magenta, Palette.Teal)
            { Beard = Beard.Goatee, Smile = Smile.Smirk, BrowTilt = -2 }),
    ];
}
