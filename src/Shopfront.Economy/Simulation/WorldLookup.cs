namespace Shopfront.Economy.Simulation;

/// <summary>
/// A business's manager and upgrade records in a world. They are found afresh at every call, never cached, so
/// they always follow the world's lists.
/// </summary>
public static class WorldLookup
{
    /// <summary>The first manager of <paramref name="business"/> in list order, or a blank one (cost 0, no texts) that is in no list.</summary>
    public static ManagerModel ManagerOf(GameDataModel? world, BusinessModel business) => FindManager(world, business) ?? new ManagerModel();

    /// <summary>The first upgrade of <paramref name="business"/> in list order, or a blank one that is in no list.</summary>
    public static UpgradeModel UpgradeOf(GameDataModel? world, BusinessModel business) => FindUpgrade(world, business) ?? new UpgradeModel();

    /// <summary>The first manager of <paramref name="business"/> in list order; none when the world offers none.</summary>
    public static ManagerModel? FindManager(GameDataModel? world, BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        return FirstFor(world?.Managers, static m => m.BusinessId, business.Id);
    }

    /// <summary>The first upgrade of <paramref name="business"/> in list order; none when the world offers none.</summary>
    public static UpgradeModel? FindUpgrade(GameDataModel? world, BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        return FirstFor(world?.Upgrades, static u => u.BusinessId, business.Id);
    }

    /// <summary>
    /// Every manager (or upgrade) of <paramref name="business"/>, in list order, as its row shows it: each "{0}"
    /// of the description is the business's name.
    /// </summary>
    public static PurchaseOffers OffersOf(GameDataModel world, BusinessModel business, PurchaseKind kind)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(business);
        return new PurchaseOffers(world, business, kind);
    }

    private static T? FirstFor<T>(List<T>? records, Func<T, int> businessId, int id)
        where T : class
    {
        if (records is null)
        {
            return null;
        }

        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is { } record && businessId(record) == id)
            {
                return record;
            }
        }
        return null;
    }
}
