namespace Shopfront.Services.Ads.Primary;

/// <summary>A banner size in design-canvas units.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The standard banner.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    /// <summary>The IAB full banner, for larger screens.</summary>
    public static AdSize IABBanner { get; } = new(468, 60);
}
