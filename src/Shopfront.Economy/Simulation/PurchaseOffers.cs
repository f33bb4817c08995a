using System.Collections;

namespace Shopfront.Economy.Simulation;

/// <summary>
/// The managers or upgrades of one business, in list order, as their rows show them: each "{0}" of a description
/// is the business's name. A load walks them for every business row, so a <c>foreach</c> over them allocates
/// nothing of its own.
/// </summary>
public readonly struct PurchaseOffers : IEnumerable<PurchaseOffer>
{
    private readonly List<ManagerModel>? _managers;
    private readonly List<UpgradeModel>? _upgrades;
    private readonly BusinessModel _business;
    private readonly PurchaseKind _kind;

    // The list is taken as the walk is set up, as the business is.
    internal PurchaseOffers(GameDataModel world, BusinessModel business, PurchaseKind kind)
    {
        _business = business;
        _kind = kind;
        _managers = kind == PurchaseKind.Manager ? world.Managers : null;
        _upgrades = kind == PurchaseKind.Manager ? null : world.Upgrades;
    }

    public Enumerator GetEnumerator() => new(_kind, _managers, _upgrades, _business);

    IEnumerator<PurchaseOffer> IEnumerable<PurchaseOffer>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks one of the two lists through its own enumerator, so a list changed meanwhile is noticed as it is in any walk.</summary>
    public struct Enumerator : IEnumerator<PurchaseOffer>
    {
        private readonly bool _managersWalked;
        private readonly bool _listMissing;
        private readonly BusinessModel _business;
        private List<ManagerModel>.Enumerator _managers;
        private List<UpgradeModel>.Enumerator _upgrades;

        internal Enumerator(PurchaseKind kind, List<ManagerModel>? managers, List<UpgradeModel>? upgrades, BusinessModel business)
        {
            _business = business;
            _managersWalked = kind == PurchaseKind.Manager;
            // A world without the list offers nothing.
            _listMissing = _managersWalked ? managers is null : upgrades is null;
            _managers = managers?.GetEnumerator() ?? default;
            _upgrades = upgrades?.GetEnumerator() ?? default;
        }

        public PurchaseOffer Current { get; private set; }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_listMissing)
            {
                return false;
            }
            while (_managersWalked ? _managers.MoveNext() : _upgrades.MoveNext())
            {
                if ((_managersWalked ? OfferOf(_managers.Current) : OfferOf(_upgrades.Current)) is { } offer)
                {
                    Current = offer;
                    return true;
                }
            }
            return false;
        }

        public readonly void Dispose()
        {
        }

        void IEnumerator.Reset() => throw new NotSupportedException();

        private readonly PurchaseOffer? OfferOf(ManagerModel? manager) =>
            manager is not null && manager.BusinessId == _business.Id ? Offer(manager.Name, manager.Description, manager.ImageName, manager.Cost) : null;

        private readonly PurchaseOffer? OfferOf(UpgradeModel? upgrade) =>
            upgrade is not null && upgrade.BusinessId == _business.Id ? Offer(upgrade.Name, upgrade.Description, upgrade.ImageName, upgrade.Cost) : null;

        private readonly PurchaseOffer Offer(string? name, string? description, string? imageName, double cost) =>
            new(name, description?.Replace("{0}", _business.Name, StringComparison.Ordinal), imageName, cost);
    }
}
