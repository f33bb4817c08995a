using Shopfront.Economy;
using Shopfront.Economy.Simulation;

namespace Shopfront.Pacing;

/// <summary>
/// The same rules as <see cref="FrameShop"/>, stepped from event to event: a cycle of a given length always takes
/// the same whole number of frames (the overshoot is dropped and the running time restarts at zero), so a block of
/// frames pays each business its count of completed cycles at once. The purchases are the game's own. Only the
/// order of the additions to the balance differs, so the balance may differ from the frame-by-frame one in its
/// last digits.
/// </summary>
internal sealed class FastShop : IShop
{
    private readonly float _frame;
    private readonly Dictionary<float, long> _framesPerCycle = [];
    private readonly BusinessCycle[] _purchases;
    private readonly bool[] _running;
    private readonly long[] _framesLeft;
    // The running time a cycle stood at when it was last anchored, and the frames since; the exact time is
    // summed again from them only when something needs it (a halving of a running cycle, a save).
    private readonly double[] _anchor;
    private readonly long[] _framesSince;
    private double _balance;

    public FastShop(GameDataModel world, float frame)
    {
        _frame = frame;
        World = world;
        var count = world.Businesses!.Count;
        _running = new bool[count];
        _framesLeft = new long[count];
        _anchor = new double[count];
        _framesSince = new long[count];
        _purchases = [.. world.Businesses.Select(b => new BusinessCycle(Pay) { Business = b, World = world })];
        Load();
    }

    public GameDataModel World { get; }

    public double Balance => _balance;

    public double Earned { get; private set; }

    public bool IsRunning(int business) => _running[business];

    public void Tap(int business)
    {
        if (!_running[business] && World.Businesses![business].BusinessCount >= 1)
        {
            Start(business, 0, 0);
        }
    }

    public void BuyStore(int business)
    {
        var record = World.Businesses![business];
        var halves = (record.BusinessCount + 1) % record.TimerDivision == 0;
        if (halves && _running[business])
        {
            record.TimerCurrent = (float)Elapsed(business);
        }

        _purchases[business].BuyStore();
        if (halves && _running[business])
        {
            // The cycle halved its time and its running time: it goes on from there.
            Start(business, record.TimerCurrent > 0f ? record.TimerCurrent : 0.0, 0);
        }
    }

    public void Hire(int business)
    {
        _purchases[business].UnlockManager();
        Tap(business);
    }

    public void Upgrade(int business) => _purchases[business].UnlockUpgrade();

    public void Run(int frames)
    {
        var businesses = World.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            if (!_running[i])
            {
                continue;
            }

            var record = businesses[i];
            var left = _framesLeft[i];
            if (left > frames)
            {
                _framesLeft[i] = left - frames;
                _framesSince[i] += frames;
                continue;
            }

            long completed = 1;
            if (record.ManagerUnlocked)
            {
                var cycle = FramesPerCycle(record.TimerInSeconds);
                var after = frames - left;
                completed += after / cycle;
                _framesLeft[i] = cycle - (after % cycle);
                _anchor[i] = 0;
                _framesSince[i] = after % cycle;
            }
            else
            {
                _running[i] = false;
                _anchor[i] = 0;
                _framesSince[i] = 0;
            }

            Pay(BusinessCycle.CyclePayout(record) * completed);
        }
    }

    /// <summary>Writes every running cycle's time into its record, as the frame-by-frame rules keep it.</summary>
    public void Settle()
    {
        var businesses = World.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            businesses[i].TimerCurrent = _running[i] ? (float)Elapsed(i) : 0f;
        }
    }

    public void Away(double seconds)
    {
        Settle();
        var businesses = World.Businesses!;

        World.CurrentBalance = _balance;
        var earned = 0.0;
        foreach (var business in businesses)
        {
            earned += OfflineProgress.Apply(business, seconds);
        }

        Load();
        Pay(earned);
    }

    private void Load()
    {
        _balance = World.CurrentBalance;
        var businesses = World.Businesses!;
        for (var i = 0; i < businesses.Count; i++)
        {
            var record = businesses[i];
            _running[i] = false;
            // A loaded cycle starts on the first frame and runs from the next one.
            if (record.BusinessCount >= 1 && (record.ManagerUnlocked || record.TimerCurrent > 0f))
            {
                Start(i, record.TimerCurrent > 0f ? record.TimerCurrent : 0.0, 1);
            }
        }
    }

    private void Start(int business, double elapsed, long idleFrames)
    {
        _running[business] = true;
        _anchor[business] = elapsed;
        _framesSince[business] = -idleFrames;
        var cycle = World.Businesses![business].TimerInSeconds;
        _framesLeft[business] = idleFrames + (elapsed == 0 ? FramesPerCycle(cycle) : FramesFrom(elapsed, cycle));
    }

    private double Elapsed(int business)
    {
        var elapsed = _anchor[business];
        for (var f = 0L; f < _framesSince[business]; f++)
        {
            elapsed += _frame;
        }

        return elapsed;
    }

    private long FramesPerCycle(float cycle)
    {
        if (!_framesPerCycle.TryGetValue(cycle, out var frames))
        {
            frames = FramesFrom(0, cycle);
            _framesPerCycle[cycle] = frames;
        }

        return frames;
    }

    private long FramesFrom(double elapsed, float cycle)
    {
        long frames = 0;
        do
        {
            elapsed += _frame;
            frames++;
        }
        while (!(elapsed >= cycle));
        return frames;
    }

    private void Pay(double amount)
    {
        _balance = Finite.Money(_balance + amount);
        if (amount > 0)
        {
            Earned += amount;
        }
    }
}
