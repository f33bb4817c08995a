using Shopfront.AssetGenerator.Drawing;
using Shopfront.AssetGenerator.Pictures.Style;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>The fifteen managers, each told apart by skin, hair, glasses, beard, neckwear and backdrop.</summary>
public static class ManagerLooks
{
    private static readonly Rgba _porcelain = Rgba.Hex("FFE2CF");
    private static readonly Rgba _light = Rgba.Hex("F7CDA8");
    private static readonly Rgba _medium = Rgba.Hex("E2A878");
    private static readonly Rgba _tan = Rgba.Hex("C68856");
    private static readonly Rgba _brown = Rgba.Hex("9C6441");
    private static readonly Rgba _deep = Rgba.Hex("6F4430");

    private static readonly Rgba _ginger = Rgba.Hex("E8762E");
    private static readonly Rgba _blonde = Rgba.Hex("F4CE5C");
    private static readonly Rgba _chestnut = Rgba.Hex("7E4B2A");
    private static readonly Rgba _espresso = Rgba.Hex("4A2E22");
    private static readonly Rgba _black = Rgba.Hex("2F2A3A");
    private static readonly Rgba _silver = Rgba.Hex("C9CCD8");
    private static readonly Rgba _auburn = Rgba.Hex("B0462E");
    private static readonly Rgba _violet = Rgba.Hex("9C5CF0");

    public static IReadOnlyList<(string Name, PersonLook Look)> All { get; } =
    [
        ("Billy", new PersonLook(_porcelain, _ginger, HairStyle.Spiky, Palette.Green, Neckwear.OpenCollar, Palette.Green, Palette.Sky)
            { Freckles = true, Smile = Smile.Grin, BrowTilt = 2 }),
        ("Mike", new PersonLook(_medium, _espresso, HairStyle.Short, Palette.Sky, Neckwear.Tie, Palette.Red, Palette.Yellow)
            { Beard = Beard.Full }),
        ("Kelly", new PersonLook(_light, _blonde, HairStyle.Long, Palette.Pink, Neckwear.OpenCollar, Palette.Pink, Palette.Teal)
            { Earrings = true, Smile = Smile.Grin }),
        ("Wendy", new PersonLook(_deep, _black, HairStyle.Afro, Palette.Purple, Neckwear.Scarf, Palette.Yellow, Palette.Orange)
            { Glasses = Palette.Red, Earrings = true }),
        ("Sean", new PersonLook(_light, _chestnut, HairStyle.Bald, Palette.Paper, Neckwear.Tie, Palette.Navy, Palette.Lime)
            { Jacket = Palette.Steel, Beard = Beard.Goatee, Smile = Smile.Smirk }),
        ("Sara", new PersonLook(_tan, _black, HairStyle.Bob, Palette.Teal, Neckwear.Turtleneck, Palette.Teal, Palette.Pink)
            { Smile = Smile.Grin, BrowTilt = 1 }),
        ("Carlos", new PersonLook(_tan, _black, HairStyle.SidePart, Palette.Paper, Neckwear.BowTie, Palette.Charcoal, Palette.Red)
            { Beard = Beard.Moustache, Jacket = Palette.Navy }),
        ("Lara", new PersonLook(_porcelain, _chestnut, HairStyle.Ponytail, Palette.Paper, Neckwear.OpenCollar, Palette.Red, Palette.Purple)
            { Glasses = Palette.Charcoal, Jacket = Palette.Green, Smile = Smile.Smirk }),
        ("Spike", new PersonLook(_light, _violet, HairStyle.Mohawk, Palette.Red, Neckwear.OpenCollar, Palette.Yellow, Palette.Yellow)
            { Jacket = Palette.Charcoal, Smile = Smile.Grin, BrowTilt = -3 }),
        ("Floyd", new PersonLook(_deep, _silver, HairStyle.Short, Palette.Cream, Neckwear.Tie, Palette.Orange, Palette.Sky)
            { Jacket = Palette.Brown, Beard = Beard.Full, Glasses = Palette.Gold }),
        ("Laila", new PersonLook(_brown, _espresso, HairStyle.Bun, Palette.Red, Neckwear.Scarf, Palette.Gold, Palette.Green)
            { Earrings = true, Smile = Smile.Grin }),
        ("Kevin", new PersonLook(_porcelain, _blonde, HairStyle.SidePart, Palette.Blue, Neckwear.Tie, Palette.Yellow, Rgba.Hex("FF8A7A"))
            { Glasses = Palette.Navy, BrowTilt = 2 }),
        ("Robin", new PersonLook(_medium, _auburn, HairStyle.Curly, Palette.Orange, Neckwear.Scarf, Palette.Green, Palette.Blue)
            { Freckles = true, Smile = Smile.Grin }),
        ("Andrew", new PersonLook(_light, _silver, HairStyle.Short, Palette.Paper, Neckwear.Tie, Palette.Red, Palette.Gold)
            { Jacket = Palette.Navy, Beard = Beard.Full, BrowTilt = -1 }),
        ("Logan", new PersonLook(_brown, _black, HairStyle.Spiky, Palette.Magenta, Neckwear.Turtleneck, Palette.Magenta, Palette.Teal)
            { Beard = Beard.Goatee, Smile = Smile.Smirk, BrowTilt = -2 }),
    ];
}
