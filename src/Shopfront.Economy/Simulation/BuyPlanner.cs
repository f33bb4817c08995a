namespace Shopfront.Economy.Simulation;

/// <summary>
/// Plans what one press of a business's buy button buys at a <see cref="BuyAmount"/>. Buying N stores is N
/// purchases of the one-store rule in order, so the plan walks the same prices (each one
/// <see cref="BusinessCycle.StorePrice(BusinessModel, int)"/> afresh) and takes the balance down by each in turn:
/// a store is affordable when what is left of the balance covers its price. With none affordable, Max plans one
/// store at its price, which cannot be bought.
/// </summary>
/// <remarks>
/// A planner serves one row and is asked on every balance change. It keeps the prices of the next stores and their
/// running sums until the store count or the prices change; while the prices are finite and not negative the sums
/// grow store by store, and a balance clear of a sum by more than the rounding of the walk is decided by the sum
/// alone. Only a balance within that rounding of a sum is walked store by store.
/// </remarks>
public sealed class BuyPlanner
{
    /// <summary>The most stores one press buys: prices that do not grow would otherwise let Max run on without end.</summary>
    public const int MostPerPress = 10_000;

    // The relative rounding of one operation in double precision.
    private const double Rounding = 1.0 / (1L << 53);

    private readonly List<double> _prices = new();
    private readonly List<double> _sums = new();
    private BusinessModel? _business;
    private int _count;
    private double _baseCost;
    private float _costMultiplier;

    // The index of the first price that is infinite: that store, and every one after it, can never be bought.
    private int _wall = int.MaxValue;

    // A price before the wall that is negative or not a number: the sums no longer grow with every store.
    private bool _disorderly;

    // The last plan, and the balances from which to below which it is sure to stay the same.
    private BuyPlan _last;
    private BuyAmount _lastAmount;
    private double _sameFrom = double.PositiveInfinity;
    private double _sameBelow = double.NegativeInfinity;

    public BuyPlan Plan(BusinessModel business, BuyAmount amount, double balance)
    {
        ArgumentNullException.ThrowIfNull(business);
        Follow(business);
        if (amount == _lastAmount && balance >= _sameFrom && balance < _sameBelow)
        {
            return _last;
        }

        var count = amount switch
        {
            BuyAmount.One => 1,
            BuyAmount.Ten => 10,
            BuyAmount.Hundred => 100,
            BuyAmount.Next => StoreMilestones.StoresToNext(business.BusinessCount),
            BuyAmount.Max => MostAffordable(balance),
            _ => throw new ArgumentOutOfRangeException(nameof(amount), amount, "no such buy amount"),
        };
        count = Math.Max(1, count);
        _last = new BuyPlan(count, SumOf(count), Covers(balance, count));
        _lastAmount = amount;
        KeepWhileSure(amount);
        return _last;
    }

    /// <summary>
    /// The balances for which the last plan is sure to come out the same: those clear of its sums by more than the
    /// walk's rounding. Its count is affordable from just above its sum on, and for Max one more store is not below
    /// just under the next sum.
    /// </summary>
    private void KeepWhileSure(BuyAmount amount)
    {
        _sameFrom = double.PositiveInfinity;
        _sameBelow = double.NegativeInfinity;
        var count = _last.Count;
        if (_disorderly || count > _sums.Count)
        {
            return;
        }

        var sum = _sums[count - 1];
        if (!_last.Affordable)
        {
            _sameFrom = double.NegativeInfinity;
            _sameBelow = Clear(sum, count, above: false);
            return;
        }

        var from = Clear(sum, count, above: true);
        if (amount != BuyAmount.Max || count >= Math.Min(MostPerPress, _wall))
        {
            (_sameFrom, _sameBelow) = (from, double.PositiveInfinity);
            return;
        }

        // Max stays at its count until the balance reaches the next store too.
        Extend(count + 1);
        if (_disorderly)
        {
            return;
        }

        _sameFrom = from;
        _sameBelow = count < _sums.Count ? Clear(_sums[count], count + 1, above: false) : double.PositiveInfinity;
    }

    // A balance this far above (or below) a sum of count prices is judged by the sum alone, whatever its size.
    private static double Clear(double sum, int count, bool above)
    {
        var slack = 16.0 * (count + 2) * Rounding;
        return above ? sum * (1 + slack) + double.Epsilon : sum * (1 - slack);
    }

    private void Follow(BusinessModel business)
    {
        if (ReferenceEquals(business, _business) && business.BusinessCount == _count && business.BaseCost.Equals(_baseCost)
            && business.CostMultiplier.Equals(_costMultiplier))
        {
            return;
        }

        _business = business;
        _count = business.BusinessCount;
        _baseCost = business.BaseCost;
        _costMultiplier = business.CostMultiplier;
        _prices.Clear();
        _sums.Clear();
        _wall = int.MaxValue;
        _disorderly = false;
        _sameFrom = double.PositiveInfinity;
        _sameBelow = double.NegativeInfinity;
    }

    private double SumOf(int count)
    {
        Extend(count);
        return count <= _sums.Count ? _sums[count - 1] : double.PositiveInfinity;
    }

    /// <summary>Whether the balance pays for the next <paramref name="count"/> stores, one after the other.</summary>
    private bool Covers(double balance, int count)
    {
        Extend(count);
        if (count > _wall)
        {
            return false;
        }

        if (!_disorderly)
        {
            var total = _sums[count - 1];
            var margin = 4.0 * (count + 2) * Rounding * (Math.Abs(balance) + total);
            if (balance - total > margin)
            {
                return true;
            }

            if (total - balance > margin)
            {
                return false;
            }
        }
        return WalkedCount(balance, count) == count;
    }

    /// <summary>How many of the next stores the balance pays for in turn, up to <see cref="MostPerPress"/>; 0 when not even the first.</summary>
    private int MostAffordable(double balance)
    {
        // The sums are taken as far as the balance reaches, and one further: beyond that no store is affordable.
        while (_prices.Count < Math.Min(MostPerPress, _wall) && !_disorderly && (_sums.Count == 0 || _sums[^1] <= balance))
        {
            Extend(_prices.Count + 1);
        }

        if (_disorderly)
        {
            return WalkedCount(balance, MostPerPress);
        }

        var reach = Math.Min(_sums.Count, _wall);
        var candidate = LastSumWithin(balance, reach);
        while (candidate < Math.Min(MostPerPress, _wall) && Covers(balance, candidate + 1))
        {
            candidate++;
        }

        while (candidate > 0 && !Covers(balance, candidate))
        {
            candidate--;
        }

        return candidate;
    }

    /// <summary>The largest count of the first <paramref name="reach"/> whose sum is not above the balance, by halving.</summary>
    private int LastSumWithin(double balance, int reach)
    {
        var low = 0;
        var high = reach;
        while (low < high)
        {
            var middle = low + (high - low + 1) / 2;
            if (_sums[middle - 1] <= balance)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low;
    }

    /// <summary>The purchases as the ledger makes them: each store while what is left covers its price, up to <paramref name="most"/>.</summary>
    private int WalkedCount(double balance, int most)
    {
        var left = balance;
        for (var i = 0; i < most; i++)
        {
            Extend(i + 1);
            if (i >= _wall || !Affordability.Covers(left, _prices[i]))
            {
                return i;
            }

            left = Finite.Money(left + -_prices[i]);
        }
        return most;
    }

    private void Extend(int count)
    {
        var business = _business!;
        // A store past the largest count there can be is never for sale.
        var room = int.MaxValue - Math.Max(0, _count);
        while (_prices.Count < count && _prices.Count < _wall)
        {
            var i = _prices.Count;
            var price = i >= room ? double.PositiveInfinity : BusinessCycle.StorePrice(business, _count + i);
            if (double.IsPositiveInfinity(price))
            {
                _wall = i;
                return;
            }

            _disorderly |= double.IsNaN(price) || price < 0;
            _prices.Add(price);
            _sums.Add(i == 0 ? price : _sums[i - 1] + price);
        }
    }
}
