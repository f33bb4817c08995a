namespace Shopfront.Economy.Simulation;

/// <summary>
/// The rules of one business: its production cycle, advanced by each frame's time and paying the profit at the
/// end of a cycle (at most one cycle per advance, however long), and its four purchases. It works directly on
/// the business's record inside the world, so every change is part of the saved state. The purchases do not
/// check the balance: whoever offers them only does so while they are affordable.
/// </summary>
public sealed class BusinessCycle
{
    /// <summary>Floor of the cycle time when it is halved at every TimerDivision-th store.</summary>
    public const float MinimumCycleSeconds = 0.25f;

    private readonly Action<double> _pay;
    private BusinessModel _business = new();

    // The running time of the cycle. The record's single-precision timer drops part of every frame once
    // the cycle is long, so the time is summed here and the record is only told of it; whoever else
    // writes the record's timer (a load, a halving) is followed from what it then holds.
    private double _elapsed;
    private float _elapsedWritten;

    private OfferIndex _offers = new(null);

    // Every row asks for the next store's price on every balance change, and the single-precision power is
    // the dear part of it: the power is taken again whenever the count or the multiplier is not the one it
    // was taken for, so the price is the same as one computed afresh.
    private int _poweredCount = -1;
    private float _poweredMultiplier = float.NaN;
    private float _power;

    /// <param name="pay">Where payments go, signed: profits in, prices out. The ledger's AddToBalance, typically.</param>
    public BusinessCycle(Action<double> pay)
    {
        ArgumentNullException.ThrowIfNull(pay);
        _pay = pay;
    }

    /// <summary>
    /// Raised when a cycle completes: the timer has stopped unless a manager runs the business, and the timer
    /// position is not yet reset nor the profit paid.
    /// </summary>
    public event Action? CycleCompleted;

    /// <summary>
    /// Raised by each purchase once the record shows it and before it is paid for: whoever keeps what the record
    /// showed learns it is out of date before the payment is announced.
    /// </summary>
    public event Action? Buying;

    /// <summary>Raised after each store bought, once it is paid for and any halving is done.</summary>
    public event Action? StoreBought;

    /// <summary>Raised when the manager is hired, once it is paid for.</summary>
    public event Action? ManagerHired;

    /// <summary>Raised when the upgrade is bought, once it is paid for.</summary>
    public event Action? UpgradeBought;

    /// <summary>The business this cycle runs: a blank record of its own until the real one is handed in.</summary>
    public BusinessModel Business
    {
        get => _business;
        set
        {
            _business = value;
            FollowRecordTimer();
        }
    }

    /// <summary>The world whose manager and upgrade lists belong to <see cref="Business"/>; none gives blank records.</summary>
    public GameDataModel? World
    {
        get => _offers.World;
        set
        {
            if (!ReferenceEquals(value, _offers.World))
            {
                _offers = new OfferIndex(value);
            }
        }
    }

    /// <summary>
    /// Where <see cref="Manager"/> and <see cref="Upgrade"/> are looked up: the world's one index, shared by all
    /// its businesses, so that it is built once a load rather than once a row. Setting it sets <see cref="World"/>.
    /// </summary>
    public OfferIndex Offers
    {
        get => _offers;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _offers = value;
        }
    }

    /// <summary>Whether the production timer runs. Not saved: a loaded business starts stopped and <see cref="Advance"/> restarts it.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The price of the next store of <see cref="Business"/>.</summary>
    public double NextStoreCost
    {
        get
        {
            var business = Business;
            var count = business.BusinessCount;
            var multiplier = business.CostMultiplier;
            if (count != _poweredCount || BitConverter.SingleToInt32Bits(multiplier) != BitConverter.SingleToInt32Bits(_poweredMultiplier))
            {
                _power = MathF.Pow(multiplier, count);
                _poweredCount = count;
                _poweredMultiplier = multiplier;
            }

            return business.BaseCost * (double)_power;
        }
    }

    /// <summary>The first manager of <see cref="Business"/> in the world's list, or a blank one: the first-match walk's answer.</summary>
    public ManagerModel Manager => _offers.ManagerOf(Business);

    /// <summary>The first upgrade of <see cref="Business"/> in the world's list, or a blank one: the first-match walk's answer.</summary>
    public UpgradeModel Upgrade => _offers.UpgradeOf(Business);

    /// <summary>
    /// BaseCost times CostMultiplier raised to the store count, the power taken in single precision and the
    /// product in double, afresh each time: past the float range (about 1312 stores at 1.07) it is infinite.
    /// </summary>
    public static double StorePrice(BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        return StorePrice(business, business.BusinessCount);
    }

    /// <summary>The price <see cref="StorePrice(BusinessModel)"/> gives once the business owns <paramref name="storeCount"/> stores.</summary>
    public static double StorePrice(BusinessModel business, int storeCount)
    {
        ArgumentNullException.ThrowIfNull(business);
        return business.BaseCost * (double)MathF.Pow(business.CostMultiplier, storeCount);
    }

    /// <summary>What one completed cycle of <paramref name="business"/> pays: BaseProfit times the store count times ProfitMultiplier, in double.</summary>
    public static double CyclePayout(BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        return business.BaseProfit * business.BusinessCount * business.ProfitMultiplier;
    }

    /// <summary>The player's tap on the business: starts a cycle when none is running and a store is owned.</summary>
    public void StartTimer()
    {
        if (!IsRunning && Business.BusinessCount >= 1)
        {
            IsRunning = true;
        }
    }

    public void StopTimer() => IsRunning = false;

    /// <summary>
    /// One frame of <paramref name="deltaTime"/> seconds of scaled game time. A stopped timer only starts here
    /// (time runs from the next advance on) when a store is owned and a manager runs it or a cycle was under way.
    /// </summary>
    public void Advance(float deltaTime)
    {
        var business = Business;
        // A frame of no measurable length moves nothing, rather than turn the timer into no number at all.
        if (float.IsNaN(deltaTime))
        {
            return;
        }

        if (!IsRunning)
        {
            if (business.BusinessCount >= 1 && (business.ManagerUnlocked || business.TimerCurrent > 0f))
            {
                IsRunning = true;
            }

            return;
        }

        if (business.TimerCurrent != _elapsedWritten)
        {
            FollowRecordTimer();
        }

        _elapsed += deltaTime;
        WriteRecordTimer((float)_elapsed);
        if (!(_elapsed >= business.TimerInSeconds))
        {
            return;
        }

        if (!business.ManagerUnlocked)
        {
            IsRunning = false;
        }

        CycleCompleted?.Invoke();
        // The overshoot is dropped: one frame completes at most one cycle.
        _elapsed = 0;
        WriteRecordTimer(0f);
        _pay(CyclePayout(business));
    }

    /// <summary>Buys one store. Those told of the payment already see the new count; every TimerDivision-th store halves the cycle.</summary>
    public void BuyStore()
    {
        var business = Business;
        var price = NextStoreCost;
        business.BusinessCount++;
        Buying?.Invoke();
        _pay(-price);
        if (business.BusinessCount % business.TimerDivision == 0)
        {
            Halve(business);
        }

        StoreBought?.Invoke();
    }

    /// <summary>Hires the manager, once: true when this call hired it. The manager's own record is left as it is.</summary>
    public bool UnlockManager()
    {
        var business = Business;
        if (business.ManagerUnlocked)
        {
            return false;
        }

        var price = Manager.Cost;
        business.ManagerUnlocked = true;
        _offers.NoteSale();
        Buying?.Invoke();
        _pay(-price);
        StartTimer();
        ManagerHired?.Invoke();
        return true;
    }

    /// <summary>Buys the upgrade, once, tripling the business's profit: true when this call bought it.</summary>
    public bool UnlockUpgrade()
    {
        var business = Business;
        if (business.UpgradeUnlocked)
        {
            return false;
        }

        var price = Upgrade.Cost;
        business.UpgradeUnlocked = true;
        business.ProfitMultiplier = Finite.Money(business.ProfitMultiplier * 3);
        _offers.NoteSale();
        Buying?.Invoke();
        _pay(-price);
        UpgradeBought?.Invoke();
        return true;
    }

    private void Halve(BusinessModel business)
    {
        business.TimerInSeconds *= 0.5f;
        if (business.TimerInSeconds <= MinimumCycleSeconds)
        {
            business.TimerInSeconds = MinimumCycleSeconds;
        }
        // A running cycle keeps its share of completion, unless the floor cut it short.
        if (business.TimerCurrent > 0f)
        {
            business.TimerCurrent *= 0.5f;
            FollowRecordTimer();
        }
    }

    /// <summary>Takes the running time from the record's timer; a negative one (or one that is not a number) counts as none.</summary>
    private void FollowRecordTimer()
    {
        var timer = _business.TimerCurrent;
        _elapsed = timer > 0f ? timer : 0.0;
        _elapsedWritten = timer;
    }

    private void WriteRecordTimer(float timer)
    {
        _business.TimerCurrent = timer;
        _elapsedWritten = timer;
    }
}
