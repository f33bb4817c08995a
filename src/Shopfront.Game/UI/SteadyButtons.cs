using Shopfront.Economy;
using Shopfront.Economy.Simulation;

namespace Shopfront.Game.UI;

/// <summary>
/// The balances between which a row's buttons stay as they are: from the dearest price the balance covered to
/// the cheapest it did not, for the business as it stood (its record, stores, manager, upgrade and world). Inside
/// them the row's refresh would write what its buttons already say, so a balance change inside them need not reach
/// the row at all.
/// </summary>
internal sealed class SteadyButtons
{
    private BusinessModel? _business;
    private OfferIndex? _offers;
    private int _count;
    private bool _managerHired;
    private bool _upgradeBought;
    private double _from = double.NegativeInfinity;
    private double _below = double.PositiveInfinity;

    /// <summary>The lowest balance of the range: the dearest price it covered.</summary>
    public double From => _from;

    /// <summary>The first balance past the range: the cheapest price it did not cover.</summary>
    public double Below => _below;

    /// <summary>Whether the buttons written for the business as it stands also hold at <paramref name="balance"/>.</summary>
    public bool Holds(BusinessModel business, OfferIndex offers, double balance) =>
        ReferenceEquals(business, _business) && balance >= _from && balance < _below && business.BusinessCount == _count
        && business.ManagerUnlocked == _managerHired && business.UpgradeUnlocked == _upgradeBought && ReferenceEquals(offers, _offers);

    public void Forget()
    {
        _business = null;
        _offers = null;
        _from = double.NegativeInfinity;
        _below = double.PositiveInfinity;
    }

    /// <summary>Narrows the range to the side of <paramref name="price"/> that <paramref name="balance"/> is on; a price no balance pays bounds nothing.</summary>
    public void Around(double balance, double price)
    {
        if (!double.IsFinite(price))
        {
            return;
        }

        if (Affordability.Covers(balance, price))
        {
            _from = Math.Max(_from, price);
        }
        else
        {
            _below = Math.Min(_below, price);
        }
    }

    /// <summary>The range holds from now on for <paramref name="business"/> as it stands.</summary>
    public void For(BusinessModel business, OfferIndex offers)
    {
        _business = business;
        _offers = offers;
        _count = business.BusinessCount;
        _managerHired = business.ManagerUnlocked;
        _upgradeBought = business.UpgradeUnlocked;
    }
}
