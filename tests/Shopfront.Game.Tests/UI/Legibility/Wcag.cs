using Shopfront.Engine.Rendering;

namespace Shopfront.Game.Tests.UI.Legibility;

/// <summary>The contrast measure of the web's accessibility guidelines: relative luminance and the ratio of two of them.</summary>
internal static class Wcag
{
    /// <summary>Text at least this large (canvas units) needs the lower ratio.</summary>
    public const float LargeTextSize = 24f;

    public const double Ratio = 4.5;

    public const double LargeTextRatio = 3.0;

    /// <summary>Relative luminance of an opaque colour, 0 (black) to 1 (white).</summary>
    public static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>(lighter + 0.05) / (darker + 0.05), from 1 to 21.</summary>
    public static double ContrastRatio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary><paramref name="top"/> blended by its alpha over the opaque <paramref name="below"/>.</summary>
    public static Color Over(Color top, Color below)
    {
        var a = top.A / 255.0;
        return new Color(Mix(top.R, below.R, a), Mix(top.G, below.G, a), Mix(top.B, below.B, a));
    }

    private static byte Mix(byte top, byte below, double a) => (byte)Math.Round(top * a + below * (1 - a));

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
