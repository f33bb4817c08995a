using Shopfront.Economy;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.UI;
using Shopfront.Game.Util;

namespace Shopfront.Game.Economy;

/// <summary>
/// The component of one business row: runs its <see cref="BusinessCycle"/> by the scaled frame time, pays
/// into the scene's ledger, and turns the cycle's outcomes into the row's notifications. The world the
/// manager and upgrade come from is handed in by whoever builds the row.
/// </summary>
public sealed class BusinessHandler : Component
{
    /// <summary>Floor of the cycle time when it is halved at every TimerDivision-th store.</summary>
    public const float MinimumCycleSeconds = BusinessCycle.MinimumCycleSeconds;

    public delegate void JobFinishedCallback();

    public delegate void UpdateProfit();

    // Every row subscribes; the list keeps the rows' coming and going linear.
    private static readonly HandlerList<UpdateProfit> s_onUpdateProfit = new();

    /// <summary>Raised when any business's upgrade is bought, so every row re-shows its profit.</summary>
    public static event UpdateProfit? OnUpdateProfit
    {
        add => s_onUpdateProfit.Add(value);
        remove => s_onUpdateProfit.Remove(value);
    }

    /// <summary>Raised when a production cycle of this business completes, before its profit is paid.</summary>
    public event JobFinishedCallback? onJobFinishedCallback;

    private readonly BusinessCycle _cycle = new(PayOut);

    public BusinessHandler()
    {
        _cycle.CycleCompleted += FinishJob;
    }

    /// <summary>The business this handler runs: the record inside the live world once the row is built.</summary>
    public BusinessModel BusinessInfo
    {
        get => _cycle.Business;
        set => _cycle.Business = value;
    }

    /// <summary>The world holding this business's manager and upgrade; without one both are blank records.</summary>
    public GameDataModel? World
    {
        get => _cycle.World;
        set => _cycle.World = value;
    }

    /// <summary>The index the manager and upgrade are looked up in, shared by the rows of one world; setting it sets <see cref="World"/>.</summary>
    public OfferIndex Offers
    {
        get => _cycle.Offers;
        set => _cycle.Offers = value;
    }

    public BusinessUI? businessUI;

    public bool IsTimerRunning => _cycle.IsRunning;

    /// <summary>The price of the next store: BaseCost times CostMultiplier to the store count, the power in single precision.</summary>
    public double NextStoreCost => _cycle.NextStoreCost;

    public ManagerModel Manager => _cycle.Manager;

    public UpgradeModel Upgrade => _cycle.Upgrade;

    /// <summary>The rules this handler runs, for whoever follows its purchases and cycles.</summary>
    public BusinessCycle Cycle => _cycle;

    /// <summary>Raised on each tap of the player on the business, whether a cycle starts or one is already running.</summary>
    public event Action? Tapped;

    /// <summary>The player's tap on the business: starts a cycle when none is running and a store is owned.</summary>
    public void StartTimer()
    {
        _cycle.StartTimer();
        Tapped?.Invoke();
    }

    public void BuyStore() => _cycle.BuyStore();

    public void UnlockManager()
    {
        if (!_cycle.UnlockManager())
        {
            return;
        }

        if (Component.Exists(businessUI))
        {
            businessUI!.ShowManagerIcon(true);
        }
    }

    public void UnlockUpgrade()
    {
        if (_cycle.UnlockUpgrade())
        {
            s_onUpdateProfit.Raise(static handler => handler());
        }
    }

    /// <summary>Bound to another business by a load: no cycle runs on, as on a new row.</summary>
    public void Rebound() => _cycle.StopTimer();

    protected override void Start() => _cycle.StopTimer();

    protected override void Update() => _cycle.Advance(Time.DeltaTime);

    static BusinessHandler() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics() => s_onUpdateProfit.Clear();

    private static void PayOut(double amount)
    {
        if (Component.Exists(GameHandler.instance))
        {
            GameHandler.instance!.AddToBalance(amount);
        }
    }

    private void FinishJob() => onJobFinishedCallback?.Invoke();
}
