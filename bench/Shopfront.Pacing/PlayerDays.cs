/*
 * Simulates one player across many runs, with the shop holding the current run and State the layer
 * that a reset carries over. PlayDay lets the shopper act, runs the shop for a second, and settles
 * the books in Minute after every 60 seconds and once after the night. Minute books the earnings,
 * checks achievements and may then call Reset, which replaces both the state and the shop. Goals,
 * Runs, Time and the set of goals already seen carry on through resets.
 */
using Shopfront.Economy;
using Shopfront.Economy.Charters;
using Shopfront.Economy.Content;
using Shopfront.Economy.Simulation;

namespace Shopfront.Pacing;

/// <summary>
/// One simulated player's days: online for the waking hours, a decision every second, the game closed over
/// night, and a reset whenever it at least doubles the next run's profit.
/// </summary>
internal sealed class PlayerDays
{
    public const double Day = 86400;
    public const int OnlineSeconds = 16 * 3600;
    public const int OfflineSeconds = 8 * 3600;
    public const int FramesPerSecond = 60;
    public const float Frame = 1f / FramesPerSecond;

    private readonly CharterLaw _law = new();
    private readonly AchievementBook _book = new();
    private readonly ResetOffer _offer;
    private readonly RunBonus _bonus;
    private readonly Shopper _shopper;
    /// <summary>
    /// Keys of goals already reported. Reset leaves them in place, so buying the same thing in a
    /// later run is not a new goal.
    /// </summary>
    private readonly HashSet<string> _seen = [];
    private readonly bool _resets;
    private IShop _shop;
    private double _earnedSeen;
    private double _incomeNow;
    /// <summary>
    /// Bought and Reset set this, and the next read of Income sums the businesses again. Any other
    /// change that affects income has to set it too.
    /// </summary>
    private bool _incomeStale = true;

    public PlayerDays(Strategy strategy, bool resets = true)
    {
        Strategy = strategy;
        _resets = resets;
        _bonus = new RunBonus(_law);
        _offer = new ResetOffer(_law, _bonus);
        _shopper = new Shopper(strategy, Bought);
        _shop = NewShop(1);
        Runs.Add(new RunRecord(0));
    }

    public Strategy Strategy { get; }

    public double Time { get; private set; }

    public LayerState State { get; private set; } = new();

    public List<Goal> Goals { get; } = [];

    public List<RunRecord> Runs { get; } = [];

    public double BestIncome { get; private set; }

    public GameDataModel World => _shop.World;

    public double Income
    {
        get
        {
            if (_incomeStale)
            {
                var sum = 0.0;
                foreach (var business in _shop.World.Businesses!)
                {
                    sum = IncomeRate.Add(sum, IncomeRate.WhileRunning(business));
                }

                _incomeNow = sum;
                _incomeStale = false;
            }

            return _incomeNow;
        }
    }

    /// <summary>Plays one day: its waking hours a second at a time, <paramref name="everyMinute"/> after each minute, then the night.</summary>
    public void PlayDay(Action<PlayerDays>? everyMinute = null)
    {
        for (var second = 0; second < OnlineSeconds; second++)
        {
            _shopper.Act(_shop);
            _shop.Run(FramesPerSecond);
            Time += 1;
            // True once 60 seconds have been played, at seconds 59, 119 and so on, which makes 960
            // settlements in a waking day.
            if (second % 60 == 59)
            {
                Minute();
                everyMinute?.Invoke(this);
            }
        }

        _shop.Away(OfflineSeconds);
        // A cycle reloaded by FastShop idles for one frame, and this frame uses that up. Time
        // counts it as well, so a day adds 86400 seconds and one sixtieth.
        _shop.Run(1);
        Time += OfflineSeconds + (double)Frame;
        Minute();
    }

    private void Minute()
    {
        var earned = _shop.Earned;
        // The shop's total only grows within a run, so just the difference is booked: totals of
        // 500 and then 800 book 300. The wrapper is built anew because Reset replaces State.
        new LifetimeEarnings(State).Take(earned - _earnedSeen);
        _earnedSeen = earned;
        BestIncome = Math.Max(BestIncome, Income);
        Check();
        if (_resets && _offer.Pays(State) && _offer.Gain(State) >= ResetOffer.WorthwhileRatio)
        {
            Reset();
        }
    }

    private void Check()
    {
        foreach (var achievement in _book.Check(new ChainProgress(_shop.World, State, SecondsPlayed)))
        {
            Goals.Add(new Goal(Time, "achievement " + achievement.Id));
        }
    }

    /// <summary>
    /// Waking seconds only: at 122400, ten hours into the second day, this is 57600 + 36000 =
    /// 93600. The cap keeps night hours from counting.
    /// </summary>
    private double SecondsPlayed => (Math.Floor(Time / Day) * OnlineSeconds) + Math.Min(Time % Day, OnlineSeconds);

    private void Reset()
    {
        var run = Runs[^1];
        run.End = Time;
        // The gains here and in the goal below must be read before Apply replaces the state they
        // are computed from.
        run.ChartersGained = _offer.ChartersGained(State);
        Goals.Add(new Goal(Time, $"reset x{_offer.Gain(State):0.00}"));
        State = _offer.Apply(State, SecondsPlayed);
        _shop = NewShop(State.RunBonus);
        // The new shop counts its earnings from zero, so keeping the old total would make the next
        // difference wrong.
        _earnedSeen = 0;
        _shopper.Forget();
        _incomeStale = true;
        Runs.Add(new RunRecord(Time) { Bonus = State.RunBonus });
        Check();
    }

    private FastShop NewShop(double bonus)
    {
        var world = DefaultGameContent.Create(new DateTime(2026, 1, 1));
        RunBonus.Start(world, bonus);
        return new FastShop(world, Frame);
    }

    private void Bought(string kind, int business)
    {
        _incomeStale = true;
        var record = _shop.World.Businesses![business];
        if (_seen.Add($"{kind} {business}"))
        {
            Goals.Add(new Goal(Time, $"first {kind} of {record.Name}"));
        }

        // The cycle length is part of the key, so each new length of a business counts once, and
        // reaching it again in a later run does not.
        if (kind == "store" && record.BusinessCount % record.TimerDivision == 0 && _seen.Add($"cycle {business} {record.TimerInSeconds}"))
        {
            Goals.Add(new Goal(Time, $"halving of {record.Name}"));
        }

        var run = Runs[^1];
        var businesses = _shop.World.Businesses!;
        if (run.AllOpen is null && businesses.TrueForAll(b => b.BusinessCount > 0))
        {
            run.AllOpen = Time - run.Start;
        }

        if (run.EverythingBought is null && businesses.TrueForAll(b => b.BusinessCount > 0 && b.ManagerUnlocked && b.UpgradeUnlocked))
        {
            run.EverythingBought = Time - run.Start;
        }
    }
}
