/*
 * Plays a world by advancing each business's cycle one frame at a time and paying into a single
 * ledger. Load wraps the world's records in cycles that pay through the ledger, whose change event
 * sums Earned and then goes on to the listeners of Changed. The ledger holds the live balance, and
 * Away copies it back into the world before reloading.
 */
using Shopfront.Economy;
using Shopfront.Economy.Ledger;
using Shopfront.Economy.Simulation;

namespace Shopfront.Pacing;

/// <summary>The game's own rules, frame by frame: one business cycle per business and the balance ledger, as the rows run them.</summary>
internal sealed class FrameShop : IShop
{
    private readonly float _frame;
    private readonly BalanceLedger _ledger = new();
    private BusinessCycle[] _cycles = [];

    public FrameShop(GameDataModel world, float frame)
    {
        _frame = frame;
        World = world;
        _ledger.BalanceChanged += (_, delta, kind) =>
        {
            // Earned is raised before Changed fires, so a listener reading it already sees this
            // delta included.
            if (kind == BalanceChangeKind.Added && delta > 0)
            {
                Earned += delta;
            }

            Changed?.Invoke(delta, kind);
        };
        Load();
    }

    /// <summary>Every change of the ledger, as the game's listeners hear it.</summary>
    public event Action<double, BalanceChangeKind>? Changed;

    public GameDataModel World { get; }

    public double Balance => _ledger.CurrentBalance;

    public double Earned { get; private set; }

    public bool IsRunning(int business) => _cycles[business].IsRunning;

    public void Tap(int business) => _cycles[business].StartTimer();

    public void BuyStore(int business) => _cycles[business].BuyStore();

    public void Hire(int business) => _cycles[business].UnlockManager();

    public void Upgrade(int business) => _cycles[business].UnlockUpgrade();

    public void Run(int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            foreach (var cycle in _cycles)
            {
                cycle.Advance(_frame);
            }
        }
    }

    public void Away(double seconds)
    {
        // Load sets the ledger from this field, so the live balance must be stored first and the
        // offline earnings added only after the reload.
        World.CurrentBalance = _ledger.CurrentBalance;
        var earned = 0.0;
        foreach (var business in World.Businesses!)
        {
            earned += OfflineProgress.Apply(business, seconds);
        }

        Load();
        _ledger.AddToBalance(earned);
    }

    private void Load()
    {
        _cycles = [.. World.Businesses!.Select(b => new BusinessCycle(_ledger.AddToBalance) { Business = b, World = World })];
        _ledger.SetBalance(World.CurrentBalance);
    }
}
