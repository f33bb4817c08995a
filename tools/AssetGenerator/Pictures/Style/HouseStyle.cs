using System.Numerics;
using Shopfront.AssetGenerator.Drawing;

namespace Shopfront.AssetGenerator.Pictures.Style;

/// <summary>
/// The look every picture shares, so the set reads as one game: one ink, one outline weight, light from
/// the top left, one soft shadow falling to the bottom right. Lengths are design units (256 a picture).
/// </summary>
public static class HouseStyle
{
    public static readonly Rgba Ink = Rgba.Hex("2B2140");

    /// <summary>How far the outer outline reaches beyond a framed picture's silhouette.</summary>
    public const float OutlineReach = 5.5f;

    /// <summary>The width of the ink lines between parts and of drawn details.</summary>
    public const float LineWidth = 4f;

    public const float ThinLineWidth = 2.6f;

    /// <summary>Where the light travels: from the top left down to the bottom right.</summary>
    public static readonly Vector2 LightTravel = Vector2.Normalize(new Vector2(0.45f, 1f));

    public static readonly Vector2 ShadowOffset = new(5f, 8f);

    public const float ShadowBlur = 9f;

    public static readonly Rgba ShadowColor = Rgba.Hex("1E1433").WithAlpha(0.38f);

    /// <summary>The warm white that lit faces lean to and the cool violet that shaded faces lean to.</summary>
    public static readonly Rgba LightTint = Rgba.Hex("FFF9EC");

    public static readonly Rgba ShadeTint = Rgba.Hex("4B3A7A");
}
