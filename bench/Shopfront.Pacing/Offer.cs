namespace Shopfront.Pacing;

internal enum OfferKind
{
    Store,
    Manager,
    Upgrade,
}

/// <summary>One purchase on offer: what it costs and how much income per second it adds.</summary>
internal readonly record struct Offer(OfferKind Kind, int Business, double Cost, double Gain, int Stores = 1);
