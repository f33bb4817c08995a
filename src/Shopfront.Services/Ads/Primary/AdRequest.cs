namespace Shopfront.Services.Ads.Primary;

/// <summary>One ad request, made by <see cref="AdRequestBuilder"/>. The local service serves every request alike.</summary>
public sealed class AdRequest
{
    internal AdRequest()
    {
    }
}
