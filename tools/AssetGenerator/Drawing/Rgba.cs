/*
 * Carries colours between the hex notation, the paints and the canvas, which premultiplies them
 * when it draws.
 */
using System.Globalization;

namespace Shopfront.AssetGenerator.Drawing;

/// <summary>A colour with straight (not premultiplied) alpha, channels 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static Rgba Hex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
        {
            throw new ArgumentException($"'{hex}' is not a colour", nameof(hex));
        }

        var value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (digits.Length == 6)
        {
            // Six digits get an opaque alpha byte at the end, so both forms unpack alike: F3EBDD
            // becomes F3EBDDFF.
            value = (value << 8) | 0xFF;
        }

        return new Rgba(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
    }

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Mixes the four straight channels separately and does not clamp t, so a t outside 0 to 1 runs
    /// past the two colours.
    /// </summary>
    public static Rgba Mix(Rgba a, Rgba b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));
}
