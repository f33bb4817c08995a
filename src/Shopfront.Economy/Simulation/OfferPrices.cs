namespace Shopfront.Economy.Simulation;

/// <summary>
/// <see cref="AffordableOffers.Count(OfferIndex, double, PurchaseKind)"/> without its walk of every business: the
/// costs of the managers (or upgrades) still for sale, sorted, so how many a balance covers is a binary search. The
/// costs are gathered again whenever they may have changed: another index, lists other than those gathered from or
/// of another length, a sale through the index since (<see cref="OfferIndex.Sales"/>), or <see cref="Forget"/>.
/// </summary>
public sealed class OfferPrices
{
    private readonly PurchaseKind _kind;
    private double[] _costs = [];
    private int _count;

    private OfferIndex? _offers;
    private int _sales;
    private object? _businesses;
    private object? _records;
    private int _businessCount;
    private int _recordCount;

    public OfferPrices(PurchaseKind kind)
    {
        _kind = kind;
    }

    public PurchaseKind Kind => _kind;

    /// <summary>How many offers of the world of <paramref name="offers"/> <paramref name="balance"/> pays for now.</summary>
    public int Count(OfferIndex offers, double balance)
    {
        ArgumentNullException.ThrowIfNull(offers);
        if (!IsCurrent(offers))
        {
            Gather(offers);
        }

        // Every cost here is finite, and a balance that is not a number is less than none of them.
        if (double.IsNaN(balance))
        {
            return _count;
        }

        var low = 0;
        var high = _count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_costs[middle] <= balance)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    /// <summary>The next count gathers the costs again, e.g. after a load that may have changed records in place.</summary>
    public void Forget() => _offers = null;

    private bool IsCurrent(OfferIndex offers)
    {
        var world = offers.World;
        var records = Records(world);
        return ReferenceEquals(offers, _offers) && offers.Sales == _sales
            && ReferenceEquals(world?.Businesses, _businesses) && (world?.Businesses?.Count ?? 0) == _businessCount
            && ReferenceEquals(records, _records) && RecordCount(records) == _recordCount;
    }

    private void Gather(OfferIndex offers)
    {
        var world = offers.World;
        var businesses = world?.Businesses;
        _count = 0;
        if (businesses is not null)
        {
            if (_costs.Length < businesses.Count)
            {
                _costs = new double[businesses.Count];
            }

            foreach (var business in businesses)
            {
                if (business is not null && ForSale(offers, business) is { } cost && double.IsFinite(cost))
                {
                    _costs[_count++] = cost;
                }
            }
        }

        Array.Sort(_costs, 0, _count);
        _offers = offers;
        _sales = offers.Sales;
        _businesses = businesses;
        _businessCount = businesses?.Count ?? 0;
        _records = Records(world);
        _recordCount = RecordCount(_records);
    }

    private double? ForSale(OfferIndex offers, BusinessModel business) => _kind == PurchaseKind.Manager
        ? business.ManagerUnlocked ? null : offers.FindManager(business)?.Cost
        : business.UpgradeUnlocked ? null : offers.FindUpgrade(business)?.Cost;

    private object? Records(GameDataModel? world) => _kind == PurchaseKind.Manager ? world?.Managers : world?.Upgrades;

    private static int RecordCount(object? records) => records switch
    {
        List<ManagerModel> managers => managers.Count,
        List<UpgradeModel> upgrades => upgrades.Count,
        _ => 0,
    };
}
