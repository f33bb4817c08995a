using Shopfront.Economy.Charters;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Storage;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Statistics;

namespace Shopfront.Game.Charters;

/// <summary>
/// Keeps the chain while the game runs: counts every addition to the balance into its lifetime earnings (the time
/// away included, a balance set by a load never), checks the achievements after the payouts of each frame and
/// announces the newly done ones (those a load brings are credited quietly), and writes its file after each save of the world, tied to that world. It must wake before the save is
/// first loaded, so that the first earnings while away are counted, and it reads its file then.
/// </summary>
public sealed class ChainKeeper : Component
{
    private readonly CharterLaw _law = new();
    private readonly SaveWriter _writer = new();
    private readonly WriteTrouble _trouble = new(0, 0);
    private PersistData? _savesOf;
    private string? _lastTie;
    private bool _earned;
    private LifetimeEarnings _earnings = new(new LayerState());

    public ChainKeeper()
    {
        Bonus = new RunBonus(_law);
        Offer = new ResetOffer(_law, Bonus);
    }

    /// <summary>Raised on the main thread for each achievement as it is done.</summary>
    public event Action<Achievement>? AchievementDone;

    /// <summary>Raised when the state changed other than by earnings: a reset, an achievement, a fresh start.</summary>
    public event Action? Changed;

    /// <summary>The statistics whose time played the achievements read; none counts as no time played.</summary>
    public StatisticsTracker? statistics;

    public LayerState State { get; private set; } = new();

    public AchievementBook Book { get; } = new();

    public ResetOffer Offer { get; }

    public RunBonus Bonus { get; }

    public ChainFile? File { get; private set; }

    /// <summary>The time played by the statistics; none without them.</summary>
    public double SecondsPlayed => statistics is not null && statistics.IsAlive() ? statistics.Current.SecondsPlayed : 0;

    /// <summary>Whether the way to a reset is shown: once a reset pays anything, and for good after the first.</summary>
    public bool ResetOffered => State.Resets > 0 || Offer.Pays(State);

    /// <summary>
    /// Resets the game of <paramref name="persist"/> and the chain with it, both to nothing: the chain file is kept
    /// beside itself and written, holding both states, before the save is replaced, as a sale writes it. Returns
    /// null when done, or why it was not.
    /// </summary>
    public string? ResetAll(PersistData persist)
    {
        ArgumentNullException.ThrowIfNull(persist);
        WaitForWrites();
        var before = State.Copy();
        var after = new LayerState();
        string? tie = null;
        var problem = GameReset.Run(persist, null, (current, replacement) =>
        {
            tie = ChainFile.TieOf(replacement);
            if (File is not { } file)
            {
                return;
            }

            if (file.Exists && AtomicFile.KeepCopy(file.Path, Clock.UtcNow, GameReset.KeptLabel) is null)
            {
                throw new IOException($"the chain in {file.Path} could not be kept");
            }

            AtomicFile.WriteAllBytes(file.Path, ChainFile.Encode(tie, after, ChainFile.TieOf(current), before));
        });
        if (problem is null)
        {
            Adopt(after, tie);
        }

        return problem;
    }

    /// <summary>Takes <paramref name="state"/> as the chain's, after a reset wrote it to the file itself for the world tied <paramref name="tie"/>.</summary>
    internal void Adopt(LayerState state, string? tie)
    {
        _lastTie = tie ?? _lastTie;
        State = state;
        _earnings = new LifetimeEarnings(State);
        Changed?.Invoke();
    }

    /// <summary>Waits until the writes handed to the writer are on the disk (or failed).</summary>
    public void WaitForWrites()
    {
        _writer.WaitForIdle();
        ReportWrites();
    }

    /// <summary>
    /// Checks every achievement now. The newly done ones are announced when <paramref name="announce"/>; a load
    /// credits what the world it brings already holds, and a sale says its own words, without a toast each.
    /// </summary>
    public void Check(bool announce = true)
    {
        if (!Component.Exists(PersistData.instance))
        {
            return;
        }

        var fresh = Book.Check(new ChainProgress(PersistData.instance!.GameData, State, SecondsPlayed));
        if (fresh.Count == 0)
        {
            return;
        }

        foreach (var achievement in fresh)
        {
            Log.Info($"Achievement done: {achievement.Title}");
            if (announce)
            {
                AchievementDone?.Invoke(achievement);
            }
        }

        Changed?.Invoke();
    }

    protected override void Awake()
    {
        var save = SaveFileLocation.In(Application.PersistentDataPath);
        File = ChainFile.Beside(save);
        Adopt(Read(File, save), null);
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
        // The save's owner saves once more as the game ends, after this is gone: the chain as it ends is written
        // now, tied to the last save it saw, and the next start plays it with whatever world that last save left.
        WriteTied(_lastTie ?? string.Empty, sync: true);
    }

    protected override void OnDestroy() => FollowSaves(null);

    protected override void Start() => OnLoaded();

    // The payouts of a frame are checked once, at its end of the keeper's turn.
    protected override void Update()
    {
        ReportWrites();
        if (_earned)
        {
            _earned = false;
            Check();
        }
    }

    private LayerState Read(ChainFile file, string save)
    {
        var world = SavedWorld(save);
        try
        {
            _lastTie = world.Length > 0 ? ChainFile.TieOf(world) : null;
            return file.StateFor(world) ?? new LayerState();
        }
        catch (Exception e) when (e is ChainFileException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.SetAside(file.Path, Clock.UtcNow);
            Log.Warning($"The chain file {file.Path} could not be read ({e.Message}); it was kept as {aside ?? "(could not be moved)"} and the chain starts again");
            return new LayerState();
        }
    }

    // The save's bytes the chain is tied to; none when there is no plain save (a FIFO or a device in its place
    // is never waited on: the load has already passed over it), which leaves the chain file alone.
    private byte[] SavedWorld(string save)
    {
        try
        {
            return System.IO.File.Exists(save) ? RegularFile.ReadAllBytes(save, SaveFileReader.MaxFileBytes) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save {save} could not be read for its chain ({e.Message}); the chain waits for the next save");
            return [];
        }
    }

    private void OnBalanceAdded(double amount)
    {
        if (amount > 0)
        {
            _earnings.Take(amount);
            _earned = true;
        }
    }

    private void OnLoaded()
    {
        if (Component.Exists(PersistData.instance))
        {
            FollowSaves(PersistData.instance);
            _earned = false;
            Check(announce: false);
        }
    }

    private void FollowSaves(PersistData? persist)
    {
        if (ReferenceEquals(_savesOf, persist))
        {
            return;
        }

        if (_savesOf is not null)
        {
            _savesOf.Encoded -= OnWorldEncoded;
        }

        _savesOf = persist;
        if (persist is not null)
        {
            persist.Encoded += OnWorldEncoded;
        }
    }

    // The world's bytes are final here: the chain is tied to exactly the file the writer is about to put down.
    private void OnWorldEncoded(byte[] world)
    {
        _lastTie = ChainFile.TieOf(world);
        WriteTied(_lastTie, sync: false);
    }

    private void WriteTied(string? tie, bool sync)
    {
        if (File is not { } file || tie is null)
        {
            return;
        }

        var job = new SaveJob(file.Path, ChainFile.Encode(tie, State.Copy()), false, Time.UnscaledTime, Clock.UtcNow, AtomicFile.Write);
        _writer.Submit(job);
        if (sync)
        {
            _writer.WaitFor(job);
            ReportWrites();
        }
    }

    private void ReportWrites()
    {
        while (_writer.TryTakeFinished(out var job))
        {
            if (job!.Error is { } error)
            {
                var reason = WriteFailure.Reason(error);
                if (_trouble.Failed(reason, Time.UnscaledTime))
                {
                    Log.Warning($"The chain could not be written to {job.Path}: {reason}");
                }
            }
            else if (_trouble.Succeeded())
            {
                Log.Info($"The chain is written to {job.Path} again");
            }
        }
    }
}
