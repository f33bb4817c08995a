/*
 * Holds a colour as four bytes and derives new colours from it without changing the old one. Float
 * results pass through ToByte, which rounds and limits them, while Multiply stays in integers and
 * drops the fraction: 128 by 128 gives 64.
 */
using System.Globalization;

namespace Shopfront.Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        // The leading # is optional, and a null or empty string ends in the FormatException below.
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"\"{hex}\" is not a colour");
        }

        var r = byte.Parse(s[..2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = byte.Parse(s[2..4], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = byte.Parse(s[4..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var a = s.Length == 8 ? byte.Parse(s[6..8], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : (byte)255;
        return new Color(r, g, b, a);
    }

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha * 255f) };

    /// <summary>Multiplies the alpha by <paramref name="factor"/> (group opacity).</summary>
    public Color Fade(float factor) => this with { A = ToByte(A * factor) };

    /// <summary>Channel-wise product, as a tint.</summary>
    public Color Multiply(Color tint) => new(
        (byte)(R * tint.R / 255),
        (byte)(G * tint.G / 255),
        (byte)(B * tint.B / 255),
        (byte)(A * tint.A / 255));

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps t from overshooting, so values past either end return exactly a or b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            ToByte(a.R + (b.R - a.R) * t),
            ToByte(a.G + (b.G - a.G) * t),
            ToByte(a.B + (b.B - a.B) * t),
            ToByte(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Limits before the cast, so a fade factor above 1 stops at 255 instead of wrapping. Halves
    /// round to the even number: WithAlpha(0.5) gives 127.5, stored as 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}
