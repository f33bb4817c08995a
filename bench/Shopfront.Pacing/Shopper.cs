using Shopfront.Economy;
using Shopfront.Economy.Simulation;

namespace Shopfront.Pacing;

/// <summary>
/// A simulated player's hands: taps every idle business, hires each manager as soon as it is affordable, and
/// buys stores and upgrades by its strategy. What it would buy is worked out again only after a purchase, since
/// nothing else changes a price or an income.
/// </summary>
internal sealed class Shopper(Strategy strategy, Action<string, int> bought)
{
    private readonly List<Offer> _offers = [];
    private double _income;
    private Offer? _next;
    private bool _stale = true;

    public void Forget() => _stale = true;

    /// <summary>One decision, made once a second while the player is online.</summary>
    public void Act(IShop shop)
    {
        var businesses = shop.World.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            if (businesses[i].BusinessCount >= 1 && !businesses[i].ManagerUnlocked && !shop.IsRunning(i))
            {
                shop.Tap(i);
            }
        }

        HireManagers(shop);
        while (true)
        {
            if (_stale)
            {
                Gather(shop.World);
                _stale = false;
            }

            _next = Choose(shop.Balance);

            if (_next is not { } offer || !(shop.Balance >= offer.Cost))
            {
                return;
            }

            if (offer.Kind == OfferKind.Store)
            {
                for (var n = 0; n < offer.Stores; n++)
                {
                    shop.BuyStore(offer.Business);
                    bought("store", offer.Business);
                }
            }
            else if (offer.Kind == OfferKind.Manager)
            {
                shop.Hire(offer.Business);
                bought("manager", offer.Business);
            }
            else
            {
                shop.Upgrade(offer.Business);
                bought("upgrade", offer.Business);
            }

            _stale = true;
            HireManagers(shop);
        }
    }

    private void HireManagers(IShop shop)
    {
        var world = shop.World;
        var businesses = world.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            var business = businesses[i];
            if (business.BusinessCount >= 1 && !business.ManagerUnlocked && shop.Balance >= WorldLookup.ManagerOf(world, business).Cost)
            {
                shop.Hire(i);
                bought("manager", i);
                _stale = true;
            }
        }
    }

    private void Gather(GameDataModel world)
    {
        _offers.Clear();
        _income = 0;
        var businesses = world.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            var business = businesses[i];
            _income += IncomeRate.WhileRunning(business);
            Keep(new Offer(OfferKind.Store, i, BusinessCycle.StorePrice(business), StoreGain(business, 1)));
            if (strategy == Strategy.Payback)
            {
                // The stores up to the next halving, bought as one: a player who saves for them sees the halving's worth.
                var stores = business.TimerDivision - (business.BusinessCount % business.TimerDivision);
                var cost = 0.0;
                for (var n = 0; n < stores; n++)
                {
                    cost += BusinessCycle.StorePrice(business, business.BusinessCount + n);
                }

                Keep(new Offer(OfferKind.Store, i, cost, StoreGain(business, stores), stores));
            }
            if (business.BusinessCount >= 1 && !business.ManagerUnlocked)
            {
                // What a manager is worth to a player who is not at the screen every second: the business's income.
                Keep(new Offer(OfferKind.Manager, i, WorldLookup.ManagerOf(world, business).Cost, IncomeRate.WhileRunning(business)));
            }

            if (business.BusinessCount >= 1 && !business.UpgradeUnlocked)
            {
                Keep(new Offer(OfferKind.Upgrade, i, WorldLookup.UpgradeOf(world, business).Cost, 2 * IncomeRate.WhileRunning(business)));
            }
        }
    }

    private void Keep(Offer offer)
    {
        if (double.IsFinite(offer.Cost) && offer.Gain > 0)
        {
            _offers.Add(offer);
        }
    }

    // Greedy: the cheapest. Payback: the soonest back in the pocket, counting the wait to afford it.
    private Offer? Choose(double balance)
    {
        Offer? best = null;
        var bestScore = double.PositiveInfinity;
        foreach (var offer in _offers)
        {
            var score = strategy == Strategy.Greedy
                ? offer.Cost
                : (Math.Max(0, offer.Cost - balance) / Math.Max(_income, 1e-9)) + (offer.Cost / offer.Gain);
            if (score < bestScore)
            {
                bestScore = score;
                best = offer;
            }
        }

        return best;
    }

    private static double StoreGain(BusinessModel business, int stores)
    {
        var count = business.BusinessCount + stores;
        var cycle = business.TimerInSeconds;
        if (count / business.TimerDivision > business.BusinessCount / business.TimerDivision)
        {
            cycle = Math.Max(cycle * 0.5f, BusinessCycle.MinimumCycleSeconds);
        }

        return (business.BaseProfit * count * business.ProfitMultiplier / cycle) - IncomeRate.WhileRunning(business);
    }
}
