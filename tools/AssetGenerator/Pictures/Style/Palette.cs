/*
 * Base colours, parsed from hex once at type initialisation, for pictures to hand to the ArtBoard
 * brushes. Those derive lit and shaded variants through Tone, so an entry acts as the middle tone:
 * ArtBoard.Shaded puts it unmixed at 0.45 of its gradient, between a lighter and a darker mix.
 */
using Shopfront.AssetGenerator.Drawing;

namespace Shopfront.AssetGenerator.Pictures.Style;

/// <summary>The set's colours: saturated, a touch warm, never pure grey.</summary>
public static class Palette
{
    public static readonly Rgba Red = Rgba.Hex("FF5A52");
    public static readonly Rgba Orange = Rgba.Hex("FF9A3C");
    public static readonly Rgba Yellow = Rgba.Hex("FFD23F");
    public static readonly Rgba Gold = Rgba.Hex("FFC22E");
    public static readonly Rgba Lime = Rgba.Hex("9BE15D");
    public static readonly Rgba Green = Rgba.Hex("4CC970");
    public static readonly Rgba Teal = Rgba.Hex("2EC4B6");
    public static readonly Rgba Sky = Rgba.Hex("5CC8FF");
    public static readonly Rgba Blue = Rgba.Hex("3D8BFF");
    public static readonly Rgba Navy = Rgba.Hex("34479E");
    public static readonly Rgba Purple = Rgba.Hex("9B6BFF");
    public static readonly Rgba Pink = Rgba.Hex("FF7EB6");
    public static readonly Rgba Magenta = Rgba.Hex("E84CC4");
    public static readonly Rgba Cream = Rgba.Hex("FFF4DC");
    public static readonly Rgba Paper = Rgba.Hex("FBFBFF");
    /// <summary>
    /// Silver, Steel and Charcoal lean blue instead of having equal channels: C8D2E0 is 200, 210,
    /// 224.
    /// </summary>
    public static readonly Rgba Silver = Rgba.Hex("C8D2E0");
    public static readonly Rgba Steel = Rgba.Hex("8C9BB4");
    public static readonly Rgba Charcoal = Rgba.Hex("3E4358");
    public static readonly Rgba Wood = Rgba.Hex("E2A263");
    public static readonly Rgba Brown = Rgba.Hex("9A5B34");
    public static readonly Rgba Tan = Rgba.Hex("D9A066");
}
