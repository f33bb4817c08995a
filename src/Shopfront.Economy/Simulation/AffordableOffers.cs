namespace Shopfront.Economy.Simulation;

/// <summary>How many managers (or upgrades) could be bought right now: the ones a badge on their panel's button counts.</summary>
public static class AffordableOffers
{
    /// <summary>
    /// The businesses of <paramref name="world"/> whose manager (or upgrade) is offered, not yet bought, and covered by
    /// <paramref name="balance"/>: exactly the unlock buttons their rows make usable.
    /// </summary>
    public static int Count(GameDataModel world, double balance, PurchaseKind kind) => Count(new OfferIndex(world), balance, kind);

    /// <summary>The same count for the world of <paramref name="offers"/>, looked up in that index.</summary>
    public static int Count(OfferIndex offers, double balance, PurchaseKind kind)
    {
        ArgumentNullException.ThrowIfNull(offers);
        var businesses = offers.World?.Businesses;
        if (businesses is null)
        {
            return 0;
        }

        var count = 0;
        for (var i = 0; i < businesses.Count; i++)
        {
            if (businesses[i] is { } business && IsAffordable(offers, business, balance, kind))
            {
                count++;
            }
        }
        return count;
    }

    private static bool IsAffordable(OfferIndex offers, BusinessModel business, double balance, PurchaseKind kind)
    {
        if (kind == PurchaseKind.Manager)
        {
            return !business.ManagerUnlocked && offers.FindManager(business) is { } manager && Affordability.Covers(balance, manager.Cost);
        }

        return !business.UpgradeUnlocked && offers.FindUpgrade(business) is { } upgrade && Affordability.Covers(balance, upgrade.Cost);
    }
}
