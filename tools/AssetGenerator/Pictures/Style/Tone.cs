using Shopfront.AssetGenerator.Drawing;

namespace Shopfront.AssetGenerator.Pictures.Style;

/// <summary>Lit and shaded variants of a colour: shade leans cool rather than grey, which keeps colours bright.</summary>
public static class Tone
{
    public static Rgba Light(Rgba color, float amount) => Rgba.Mix(color, HouseStyle.LightTint.WithAlpha(color.A), amount);

    public static Rgba Shade(Rgba color, float amount)
    {
        var tint = HouseStyle.ShadeTint;
        var multiplied = new Rgba(color.R * tint.R * 1.25f, color.G * tint.G * 1.25f, color.B * tint.B * 1.25f, color.A);
        return Rgba.Mix(color, multiplied, amount);
    }
}
