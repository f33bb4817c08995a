namespace Shopfront.Services.Ads.Primary;

/// <summary>Makes an <see cref="AdRequest"/>; the game asks with no targeting options.</summary>
public sealed class AdRequestBuilder
{
    public AdRequest Build() => new();
}
