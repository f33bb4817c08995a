using Shopfront.Economy.Content;

namespace Shopfront.Economy.Charters;

/// <summary>
/// Every achievement of the game, in the order the list shows them, and the check that marks the newly done
/// ones in the chain's state. Done stays done: an achievement is never taken back, even after a reset.
/// </summary>
public sealed class AchievementBook
{
    private readonly List<Achievement> _all = [];
    private readonly Dictionary<string, Achievement> _byId = [];

    // The done ids of the list last checked, as a set: rebuilt only when another list, or a changed one, comes.
    private readonly HashSet<string> _done = [];
    private List<string>? _doneOf;
    private int _doneCount;

    public AchievementBook()
    {
        string[] earningScales =
        [
            "a million", "a billion", "a trillion", "a quadrillion", "a quintillion", "a sextillion", "a septillion",
            "an octillion", "a nonillion", "a decillion", "an undecillion", "a duodecillion", "a tredecillion",
        ];

        int[] storeTotals = [100, 500, 1000, 2000, 3000, 4000, 5000, 6500, 8000];

        (int Count, string Title)[] resetCounts =
        [
            (1, "A fresh start"), (3, "Third time's the charm"), (10, "Serial founder"), (25, "Old hand"), (50, "Chain of chains"),
        ];

        (long Count, string Title)[] charterCounts =
        [
            (10, "Chartered"), (50, "Well chartered"), (100, "A hundred seals"), (200, "Charter house"), (400, "Charter vault"),
        ];

        (double Seconds, string Title, string Needs)[] playTimes =
        [
            (3600, "Open for business", "Play for an hour"), (86400, "A day behind the counter", "Play for a day"),
            (5 * 86400, "A working week", "Play for five days"), (7 * 86400, "A week of trading", "Play for a week"), (30 * 86400, "A month of trading", "Play for a month"),
        ];

        // From a quadrillion on, where the runs repeat themselves, every tenfold of the lifetime earnings is a goal.
        for (var i = 0; i < earningScales.Length; i++)
        {
            var scale = earningScales[i];
            var words = i < 3 ? [scale] : new[] { scale, "ten " + Unit(scale), "a hundred " + Unit(scale) };
            for (var tens = 0; tens < words.Length; tens++)
            {
                var power = 6 + (3 * i) + tens;
                var amount = Math.Pow(10, power);
                Add($"earn-1e{power}", $"Earned {words[tens]}", $"Earn {words[tens]} in all", p => p.State.LifetimeEarnings >= amount);
            }
        }

        // A run after a reset replays what the first one found; how much a single run earns is its own goal. Late on
        // each chain earns about what all the ones before it did together, so the tenfolds up to a decillion keep a
        // mark inside nearly every run.
        for (var power = 12; power <= 33; power++)
        {
            var words = AmountWords(earningScales, power);
            var amount = Math.Pow(10, power);
            Add($"run-1e{power}", $"{char.ToUpperInvariant(words[0])}{words[1..]} in one go", $"Earn {words} in one run", p => p.State.RunEarnings >= amount);
        }

        // A new chain replays the first one at a larger scale; how fast it gets going is a goal of its own.
        (double Amount, double Hours, string Title, string Needs)[] sprints =
        [
            (1e9, 1, "Quick start", "Earn a billion within an hour of a new chain"),
            (1e12, 3, "Fast lane", "Earn a trillion within three hours of a new chain"),
            (1e13, 12, "Busy morning", "Earn ten trillion within twelve hours of a new chain"),
            (1e14, 24, "Big day", "Earn a hundred trillion within a day of a new chain"),
            (1e15, 12, "Sprint", "Earn a quadrillion within twelve hours of a new chain"),
            (1e15, 48, "Second wind", "Earn a quadrillion within two days of a new chain"),
            (1e18, 24, "Flying start", "Earn a quintillion within a day of a new chain"),

            // The marks above again in about half the time, and in the sixteen waking hours of one day: the second
            // and third chains, which replay what the first found, each beat the one before at one of these.
            (1e13, 6, "Brisk trade", "Earn ten trillion within six hours of a new chain"),
            (1e14, 12, "Half-day rush", "Earn a hundred trillion within twelve hours of a new chain"),
            (1e14, 16, "Opening hours", "Earn a hundred trillion within sixteen hours of a new chain"),
            (1e15, 24, "Quadrillion day", "Earn a quadrillion within a day of a new chain"),
            (3e14, 36, "Day and a half", "Earn three hundred trillion within a day and a half of a new chain"),
        ];
        foreach (var (amount, hours, title, needs) in sprints)
        {
            var power = Math.Floor(Math.Log10(amount) + 1e-9);
            Add($"sprint-{amount / Math.Pow(10, power):0}e{power:0}-{hours:0}h", title, needs, p => InNewChain(p, hours) && p.State.RunEarnings >= amount);
        }

        Add("street-in-a-day", "Overnight street", "Open all fifteen businesses within a day of a new chain",
            p => InNewChain(p, 24) && EveryBusiness(p.World, b => b.BusinessCount > 0));
        Add("street-in-two-days", "Street in a weekend", "Open all fifteen businesses within two days of a new chain",
            p => InNewChain(p, 48) && EveryBusiness(p.World, b => b.BusinessCount > 0));
        Add("staff-in-a-day", "Hired in a hurry", "Hire every manager within a day of a new chain",
            p => InNewChain(p, 24) && EveryBusiness(p.World, b => b.ManagerUnlocked));

        foreach (var total in storeTotals)
        {
            Add($"stores-{total}", $"{total} stores", $"Own {total} stores in one run", p => TotalStores(p.World) >= total);
        }

        foreach (var business in DefaultGameContent.Create(DateTime.MinValue).Businesses ?? [])
        {
            var businessId = business.Id;
            var name = business.Name;
            Add($"business-{businessId}-100", $"{name} empire", $"Own 100 of the {name}", p => StoresOf(p.World, businessId) >= 100);
        }

        Add("all-open", "Whole street", "Open all fifteen businesses", p => EveryBusiness(p.World, b => b.BusinessCount > 0));
        Add("all-managers", "Full staff", "Hire every manager", p => EveryBusiness(p.World, b => b.ManagerUnlocked));
        Add("all-upgrades", "Top of the range", "Buy every upgrade", p => EveryBusiness(p.World, b => b.UpgradeUnlocked));
        Add("quarter-second", "Blink of an eye", "Bring a business to its fastest cycle", p => AnyBusiness(p.World, b => b.BusinessCount > 0 && b.TimerInSeconds <= 0.25f));

        foreach (var (count, title) in resetCounts)
        {
            Add($"resets-{count}", title, count == 1 ? "Sell the chain once" : $"Sell the chain {count} times", p => p.State.Resets >= count);
        }

        foreach (var (count, title) in charterCounts)
        {
            Add($"charters-{count}", title, $"Hold {count} Charters", p => p.State.Charters >= count);
        }

        foreach (var (seconds, title, needs) in playTimes)
        {
            Add($"played-{(long)seconds}", title, needs, p => p.SecondsPlayed >= seconds);
        }
    }

    public IReadOnlyList<Achievement> All => _all;

    public Achievement? Find(string id) => _byId.GetValueOrDefault(id);

    /// <summary>Marks in <paramref name="progress"/>'s state every achievement its rule now holds for; returns those newly done.</summary>
    public IReadOnlyList<Achievement> Check(ChainProgress progress)
    {
        ArgumentNullException.ThrowIfNull(progress.State);
        ArgumentNullException.ThrowIfNull(progress.World);
        var done = progress.State.Achievements;
        Follow(done);
        List<Achievement>? fresh = null;
        foreach (var achievement in _all)
        {
            if (!_done.Contains(achievement.Id) && achievement.IsDone(progress))
            {
                done.Add(achievement.Id);
                _done.Add(achievement.Id);
                (fresh ??= []).Add(achievement);
            }
        }

        _doneCount = done.Count;
        return fresh ?? (IReadOnlyList<Achievement>)[];
    }

    /// <summary>How many achievements of <paramref name="state"/> are ones this book knows; an unknown id counts for nothing.</summary>
    public int DoneCount(LayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var count = 0;
        foreach (var id in state.Achievements)
        {
            if (_byId.ContainsKey(id))
            {
                count++;
            }
        }

        return count;
    }

    private void Follow(List<string> done)
    {
        if (ReferenceEquals(done, _doneOf) && done.Count == _doneCount)
        {
            return;
        }

        _done.Clear();
        _done.UnionWith(done);
        _doneOf = done;
        _doneCount = done.Count;
    }

    private void Add(string id, string title, string needs, Func<ChainProgress, bool> isDone)
    {
        var achievement = new Achievement(id, title, needs, isDone);
        _all.Add(achievement);
        _byId.Add(id, achievement);
    }

    private static string Unit(string scale) => scale[(scale.IndexOf(' ') + 1)..];

    // "a trillion", "ten trillion", "a hundred trillion": ten to the power, a million or more, in words.
    private static string AmountWords(string[] scales, int power)
    {
        var scale = scales[(power - 6) / 3];
        return ((power - 6) % 3) switch
        {
            0 => scale,
            1 => "ten " + Unit(scale),
            _ => "a hundred " + Unit(scale),
        };
    }

    private static bool InNewChain(ChainProgress progress, double hours) =>
        progress.State.Resets > 0 && progress.SecondsPlayed - progress.State.RunStartedPlayed <= hours * 3600;

    private static long TotalStores(GameDataModel world)
    {
        long total = 0;
        foreach (var business in world.Businesses ?? [])
        {
            total += Math.Max(0, business.BusinessCount);
        }

        return total;
    }

    private static int StoresOf(GameDataModel world, int businessId)
    {
        foreach (var business in world.Businesses ?? [])
        {
            if (business.Id == businessId)
            {
                return business.BusinessCount;
            }
        }

        return 0;
    }

    // Loops rather than the list's own predicates, which would wrap the rule in a new delegate at every check.
    private static bool EveryBusiness(GameDataModel world, Func<BusinessModel, bool> rule)
    {
        if (world.Businesses is not { Count: > 0 } businesses)
        {
            return false;
        }

        foreach (var business in businesses)
        {
            if (!rule(business))
            {
                return false;
            }
        }

        return true;
    }

    private static bool AnyBusiness(GameDataModel world, Func<BusinessModel, bool> rule)
    {
        foreach (var business in world.Businesses ?? [])
        {
            if (rule(business))
            {
                return true;
            }
        }

        return false;
    }
}
