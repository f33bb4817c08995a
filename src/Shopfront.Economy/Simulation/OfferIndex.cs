namespace Shopfront.Economy.Simulation;

/// <summary>
/// <see cref="WorldLookup"/>'s first-match walk, answered from a table: every row asks for its manager and upgrade on
/// every balance change, and a walk per question makes a frame cost the square of the businesses. The table is built
/// from the lists the world holds and built again as soon as the world holds other lists or a list's length changed
/// (a load, a new game, a reset, an import and a repair all hand over new lists); an answer is checked against the
/// list before it is given, so a record moved or re-pointed in place is looked up afresh.
/// </summary>
public sealed class OfferIndex
{
    private readonly FirstMatches<ManagerModel> _managers = new(static m => m.BusinessId);
    private readonly FirstMatches<UpgradeModel> _upgrades = new(static u => u.BusinessId);

    /// <param name="world">The world whose lists are looked in; none gives no records.</param>
    public OfferIndex(GameDataModel? world)
    {
        World = world;
    }

    public GameDataModel? World { get; }

    /// <summary>
    /// How many managers and upgrades the businesses looking up in this index have bought: what counts the offers
    /// still for sale counts again when it changed.
    /// </summary>
    public int Sales { get; private set; }

    /// <summary>Exactly <see cref="WorldLookup.FindManager"/> of <see cref="World"/>, at every call.</summary>
    public ManagerModel? FindManager(BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        return _managers.Find(World?.Managers, business.Id);
    }

    /// <summary>Exactly <see cref="WorldLookup.FindUpgrade"/> of <see cref="World"/>, at every call.</summary>
    public UpgradeModel? FindUpgrade(BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        return _upgrades.Find(World?.Upgrades, business.Id);
    }

    /// <summary>A business looking up in this index bought its manager or upgrade.</summary>
    internal void NoteSale() => Sales++;

    /// <summary>The first manager, or a blank one in no list, as <see cref="WorldLookup.ManagerOf"/>.</summary>
    public ManagerModel ManagerOf(BusinessModel business) => FindManager(business) ?? new ManagerModel();

    /// <summary>The first upgrade, or a blank one in no list, as <see cref="WorldLookup.UpgradeOf"/>.</summary>
    public UpgradeModel UpgradeOf(BusinessModel business) => FindUpgrade(business) ?? new UpgradeModel();
}
