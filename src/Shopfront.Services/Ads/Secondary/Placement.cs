namespace Shopfront.Services.Ads.Secondary;

/// <summary>One placement of the secondary service and whether an ad is waiting in it.</summary>
internal sealed class Placement(string id, AdOverlayKind kind)
{
    public string Id { get; } = id;

    public AdOverlayKind Kind { get; } = kind;

    public bool IsReady { get; set; }

    public bool IsLoading { get; set; }
}
