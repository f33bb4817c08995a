using Shopfront.AssetGenerator.Drawing;

namespace Shopfront.AssetGenerator.Pictures.Managers;

/// <summary>Everything that tells one manager from another in a portrait.</summary>
public sealed record PersonLook(
    Rgba Skin,
    Rgba Hair,
    HairStyle HairStyle,
    Rgba Shirt,
    Neckwear Neckwear,
    Rgba Accent,
    Rgba Backdrop)
{
    /// <summary>A jacket over the shirt, in this colour; none when absent.</summary>
    public Rgba? Jacket { get; init; }

    public Beard Beard { get; init; } = Beard.None;

    /// <summary>Glasses frames in this colour; no glasses when absent.</summary>
    public Rgba? Glasses { get; init; }

    public bool Earrings { get; init; }

    public bool Freckles { get; init; }

    public Smile Smile { get; init; } = Smile.Gentle;

    /// <summary>How far the eyebrows tilt, in degrees; positive raises the outer ends.</summary>
    public float BrowTilt { get; init; }
}
