namespace Shopfront.Economy.Simulation;

/// <summary>How many managers (or upgrades) could be bought right now: the ones a badge on their panel's button counts.</summary>
public static class AffordableOffers
{
    /// <summary>
    /// The businesses of <paramref name="world"/> whose manager (or upgrade) is offered, not yet bought, and covered by
    /// <paramref name="balance"/>: exactly the unlock buttons their rows make usable.
    /// </summary>
    public static int Count(GameDataModel world, double balance, PurchaseKind kind)
    {
        ArgumentNullException.ThrowIfNull(world);
        var businesses = world.Businesses;
        if (businesses is null)
        {
            return 0;
        }

        var count = 0;
        for (var i = 0; i < businesses.Count; i++)
        {
            if (businesses[i] is { } business && IsAffordable(world, business, balance, kind))
            {
                count++;
            }
        }
        return count;
    }

    private static bool IsAffordable(GameDataModel world, BusinessModel business, double balance, PurchaseKind kind)
    {
        if (kind == PurchaseKind.Manager)
        {
            return !business.ManagerUnlocked && WorldLookup.FindManager(world, business) is { } manager && Affordability.Covers(balance, manager.Cost);
        }

        return !business.UpgradeUnlocked && WorldLookup.FindUpgrade(world, business) is { } upgrade && Affordability.Covers(balance, upgrade.Cost);
    }
}
