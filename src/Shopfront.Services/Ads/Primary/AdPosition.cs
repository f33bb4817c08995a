namespace Shopfront.Services.Ads.Primary;

/// <summary>Where a banner sits: centred at the top or the bottom edge of the canvas.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
