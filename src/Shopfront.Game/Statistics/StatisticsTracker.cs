using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Storage;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Statistics;

/// <summary>
/// Keeps the statistics while the game runs: every payment into the balance, the earnings of each time away, the
/// time played, what the player does with each business, and once a minute of play the income per second. They are
/// written to their file whenever the game is saved, off the main thread as the save is, and at the end. It must wake
/// before the save is first loaded, so that the first earnings while away are counted.
/// </summary>
public sealed class StatisticsTracker : Component
{
    // A failed write is tried again with the next save, but said only once for as long as it fails alike.
    private readonly WriteTrouble _trouble = new(0, 0);
    private readonly SaveWriter _writer = new();
    private readonly List<BusinessFollower> _followers = new();
    private PersistData? _savesOf;

    /// <summary>The statistics of this game so far.</summary>
    public PlayStatistics Current { get; private set; } = new(DateTime.UnixEpoch);

    public string FilePath { get; private set; } = string.Empty;

    // The booster ran at some time since the last point of the history.
    private bool _boostedInInterval;

    /// <summary>What the businesses earn per second now, at the game's time scale (five times as much while boosted).</summary>
    public double IncomePerSecond()
    {
        var sum = 0.0;
        foreach (var follower in _followers)
        {
            if (follower.Business.IsAlive())
            {
                sum += IncomeRate.Of(follower.Business.BusinessInfo, follower.Business.IsTimerRunning);
            }
        }

        return IncomeRate.AtTimeScale(sum, Time.TimeScale);
    }

    /// <summary>Begins the statistics of a new game; the file of the old one is kept beside it.</summary>
    public void StartOver()
    {
        WaitForWrites();
        if (File.Exists(FilePath) && AtomicFile.KeepCopy(FilePath, Clock.UtcNow, "before-reset") is null)
        {
            Log.Warning($"The statistics in {FilePath} could not be kept before the reset");
        }

        Current = new PlayStatistics(Clock.UtcNow);
        Save();
    }

    /// <summary>
    /// Hands the statistics as they stand to the writer, which writes them to their file off the main thread. A failure
    /// is logged on the main thread, once while it lasts, and never thrown.
    /// </summary>
    public void Save() =>
        _writer.Submit(new SaveJob(FilePath, StatisticsFile.Encode(Current), false, Time.UnscaledTime, Clock.UtcNow, AtomicFile.Write));

    /// <summary>Waits until the statistics handed to the writer are on the disk (or failed), and reports them.</summary>
    public void WaitForWrites()
    {
        _writer.WaitForIdle();
        ReportWrites();
    }

    protected override void Awake()
    {
        FilePath = Path.Combine(Application.PersistentDataPath, StatisticsFile.FileName);
        Current = StatisticsFile.Load(FilePath, Clock.UtcNow, Log);
    }

    protected override void OnEnable()
    {
        GameHandler.OnBalanceAdded += OnBalanceAdded;
        PersistData.OnloadDataComplete += OnLoaded;
    }

    protected override void OnDisable()
    {
        GameHandler.OnBalanceAdded -= OnBalanceAdded;
        PersistData.OnloadDataComplete -= OnLoaded;
        FollowSaves(null);
        Save();
        WaitForWrites();
    }

    protected override void Start() => OnLoaded(countAway: false);

    protected override void Update()
    {
        ReportWrites();
        var statistics = Current;
        statistics.Played(Time.UnscaledDeltaTime);
        _boostedInInterval |= Time.TimeScale > 1f;
        var minute = (int)Math.Min(int.MaxValue, statistics.SecondsPlayed / 60.0);
        if (statistics.Income.IsDue(minute))
        {
            statistics.MarkInterval(minute, _boostedInInterval);
            _boostedInInterval = false;
        }
    }

    private void OnBalanceAdded(double amount) => Current.Earned(amount);

    // Writes finished meanwhile are reported here; a frame without one costs a flag test.
    private void ReportWrites()
    {
        while (_writer.TryTakeFinished(out var job))
        {
            if (job!.Error is { } error)
            {
                var reason = WriteFailure.Reason(error);
                if (_trouble.Failed(reason, Time.UnscaledTime))
                {
                    Log.Warning($"The statistics could not be written to {FilePath}: {reason}");
                }
            }
            else if (_trouble.Succeeded())
            {
                Log.Info($"The statistics are written to {FilePath} again");
            }
        }
    }

    private void OnLoaded() => OnLoaded(countAway: true);

    // Each load builds the rows afresh (or binds them anew): the businesses are followed again.
    private void OnLoaded(bool countAway)
    {
        if (!Component.Exists(PersistData.instance))
        {
            return;
        }

        var persist = PersistData.instance!;
        if (countAway)
        {
            Current.EarnedWhileAway(persist.OfflineEarnings);
        }

        FollowSaves(persist);
        FollowBusinesses(persist.BusinessPanel);
    }

    private void FollowSaves(PersistData? persist)
    {
        if (ReferenceEquals(_savesOf, persist))
        {
            return;
        }

        if (_savesOf is not null)
        {
            _savesOf.Saving -= Save;
        }

        _savesOf = persist;
        if (persist is not null)
        {
            persist.Saving += Save;
        }
    }

    private void FollowBusinesses(GameObject? panel)
    {
        _followers.RemoveAll(static follower =>
        {
            if (follower.Business.IsAlive())
            {
                return false;
            }

            follower.Stop();
            return true;
        });
        if (panel is null)
        {
            return;
        }

        var rows = panel.Transform;
        for (var i = 0; i < rows.ChildCount; i++)
        {
            var business = rows.GetChild(i).GameObject.GetComponent<BusinessHandler>();
            if (business is not null && business.IsAlive() && !Follows(business))
            {
                _followers.Add(BusinessFollower.Follow(business, this));
            }
        }
    }

    // A loop rather than Exists with a lambda, which would allocate a closure for every row of every load.
    private bool Follows(BusinessHandler business)
    {
        foreach (var follower in _followers)
        {
            if (ReferenceEquals(follower.Business, business))
            {
                return true;
            }
        }

        return false;
    }
}
