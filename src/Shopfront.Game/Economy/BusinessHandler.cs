using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Persistence;
using Shopfront.Game.UI;

namespace Shopfront.Game.Economy;

/// <summary>
/// Runs one business: advances its production timer every frame, pays the profit into the ledger when a
/// cycle completes (at most one cycle per frame, however long the frame), and carries out the four
/// purchases. Works directly on the business's record inside the live world, so every change is saved.
/// The purchases do not check the balance: the row view only offers them while they are affordable.
/// </summary>
public sealed class BusinessHandler : Component
{
    /// <summary>Floor of the cycle time when it is halved at every TimerDivision-th store.</summary>
    public const float MinimumCycleSeconds = 0.25f;

    public delegate void JobFinishedCallback();

    public delegate void UpdateProfit();

    /// <summary>Raised when any business's upgrade is bought, so every row re-shows its profit.</summary>
    public static event UpdateProfit? OnUpdateProfit;

    /// <summary>Raised when a production cycle of this business completes.</summary>
    public event JobFinishedCallback? onJobFinishedCallback;

    /// <summary>The business this handler runs: the record inside the live world once the row is built.</summary>
    [NonSerialized]
    public BusinessModel BusinessInfo = new();

    public BusinessUI? businessUI;

    private bool _startTimer;

    public bool IsTimerRunning => _startTimer;

    /// <summary>The price of the next store: BaseCost times CostMultiplier to the store count, the power in single precision.</summary>
    public double NextStoreCost => StorePrice(BusinessInfo);

    public ManagerModel Manager => FindFor(PersistData.instance?.GameData?.Managers, static m => m.BusinessId, BusinessInfo.Id) ?? new ManagerModel();

    public UpgradeModel Upgrade => FindFor(PersistData.instance?.GameData?.Upgrades, static u => u.BusinessId, BusinessInfo.Id) ?? new UpgradeModel();

    /// <summary>The price of the next store of <paramref name="business"/>, shared with the row builder.</summary>
    public static double StorePrice(BusinessModel business) =>
        business.BaseCost * (double)MathF.Pow(business.CostMultiplier, business.BusinessCount);

    /// <summary>The player's tap on the business: starts a cycle when none is running and a store is owned.</summary>
    public void StartTimer()
    {
        if (!_startTimer && BusinessInfo.BusinessCount >= 1)
            _startTimer = true;
    }

    public void BuyStore()
    {
        var business = BusinessInfo;
        var price = NextStoreCost;
        business.BusinessCount++;
        PayOut(-price);
        if (business.BusinessCount % business.TimerDivision == 0)
        {
            business.TimerInSeconds *= 0.5f;
            if (business.TimerInSeconds <= MinimumCycleSeconds)
                business.TimerInSeconds = MinimumCycleSeconds;
            if (business.TimerCurrent > 0f)
                business.TimerCurrent *= 0.5f;
        }
    }

    public void UnlockManager()
    {
        var business = BusinessInfo;
        if (business.ManagerUnlocked)
            return;
        var price = Manager.Cost;
        business.ManagerUnlocked = true;
        PayOut(-price);
        StartTimer();
        if (Component.Exists(businessUI))
            businessUI!.ShowManagerIcon(true);
    }

    public void UnlockUpgrade()
    {
        var business = BusinessInfo;
        if (business.UpgradeUnlocked)
            return;
        var price = Upgrade.Cost;
        business.UpgradeUnlocked = true;
        business.ProfitMultiplier *= 3;
        PayOut(-price);
        OnUpdateProfit?.Invoke();
    }

    protected override void Start() => _startTimer = false;

    protected override void Update()
    {
        var business = BusinessInfo;
        if (_startTimer)
        {
            business.TimerCurrent += Time.DeltaTime;
            if (business.TimerCurrent >= business.TimerInSeconds)
            {
                if (!business.ManagerUnlocked)
                    _startTimer = false;
                onJobFinishedCallback?.Invoke();
                // The overshoot is dropped: one frame completes at most one cycle.
                business.TimerCurrent = 0f;
                PayOut(business.BaseProfit * business.BusinessCount * business.ProfitMultiplier);
            }
        }
        else if (business.BusinessCount >= 1 && (business.ManagerUnlocked || business.TimerCurrent > 0f))
        {
            _startTimer = true;
        }
    }

    internal static void ResetStatics() => OnUpdateProfit = null;

    private static void PayOut(double amount)
    {
        if (Component.Exists(GameHandler.instance))
            GameHandler.instance!.AddToBalance(amount);
    }

    private static T? FindFor<T>(List<T>? records, Func<T, int> businessId, int id)
        where T : class
    {
        if (records is null)
            return null;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i] is { } record && businessId(record) == id)
                return record;
        }
        return null;
    }
}
