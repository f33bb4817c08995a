using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Economy.Simulation;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Storage;
using Shopfront.Game.Economy;
using Shopfront.Game.UI;
using Shopfront.Game.Util;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Owns the live world and its save file. Saves when the application is paused or the component is
/// disabled (the end of the application included); loads when it is first enabled and whenever the
/// player comes back after a pause: read the file (or build the default world), hand the world to the
/// row builder (which rebuilds the rows and catches the businesses up for the time away), credit the
/// earnings, greet the returning player, announce the end of loading.
/// A save is encoded here, on the main thread, and written off it by one writer; it replaces the file atomically.
/// A file that cannot be read is set aside, never lost, and the newest backup that can be read takes its place.
/// </summary>
public sealed class PersistData : Component
{
    /// <summary>Time away, in seconds, from which the welcome-back panel is shown.</summary>
    public const double WelcomeBackSeconds = 180.0;

    /// <summary>Seconds of play between two backups taken by saves; a start takes one too.</summary>
    public const double BackupSpacingSeconds = 600.0;

    // A failed save is tried again after 5 s, then 10, 20 … but at least every five minutes.
    private const double FirstRetrySeconds = 5.0;
    private const double LongestRetrySeconds = 300.0;

    public delegate void LoadDataComplete();

    // Every row subscribes; the list keeps the rows' coming and going linear.
    private static readonly HandlerList<LoadDataComplete> s_onloadDataComplete = new();

    public static event LoadDataComplete? OnloadDataComplete
    {
        add => s_onloadDataComplete.Add(value);
        remove => s_onloadDataComplete.Remove(value);
    }

    /// <summary>
    /// What the player should be told about the save: a failed save, settings that could not be written, a world
    /// a load mended or took from elsewhere. The screen turns each into a toast; this owner shows nothing itself.
    /// </summary>
    public static event Action<SaveNotice>? OnSaveNotice;

    public static PersistData? instance;

    [NonSerialized]
    public string GameFilePath = string.Empty;

    [NonSerialized]
    public string GameFileName = string.Empty;

    [NonSerialized]
    public bool gamePaused;

    [NonSerialized]
    public GameDataModel GameData = new();

    public GameObject? BusinessRowTemplate;
    public GameObject? BusinessPanel;
    public GameObject? ManagerPanel;
    public GameObject? ManagerRowTemplate;
    public GameObject? UpgradePanel;
    public GameObject? UpgradeRowTemplate;

    /// <summary>Builds the rows from the templates and panels above; the scene hands it in.</summary>
    [NonSerialized]
    public IWorldRows? Rows;

    /// <summary>How a save reaches the disk: atomically. Tests put a failing disk in its place.</summary>
    internal Action<string, Action<Stream>> FileWriter = AtomicFile.Write;

    private readonly SaveWriter _writer = new();
    private readonly WriteTrouble _saveTrouble = new(FirstRetrySeconds, LongestRetrySeconds);
    private bool _loadedOnce;
    private double _lastSavedAt;
    private double _lastBackupAt;
    private OfferIndex? _offers;

    /// <summary>Why the last save could not be written; null while saves succeed.</summary>
    public string? SaveProblem => _saveTrouble.Cause;

    /// <summary>Raised as each save is made, on the main thread, before it is handed to the writer.</summary>
    public event Action? Saving;

    /// <summary>
    /// Raised with the bytes of each save as it is encoded, on the main thread, before the writer puts them down:
    /// what keeps a file beside the save ties it to exactly these.
    /// </summary>
    public event Action<byte[]>? Encoded;

    /// <summary>
    /// The manager and upgrade index of <see cref="GameData"/>, the one its rows and badges look up in: made anew
    /// whenever another world is held, and following its lists by itself.
    /// </summary>
    public OfferIndex Offers
    {
        get
        {
            if (!ReferenceEquals(_offers?.World, GameData))
            {
                _offers = new OfferIndex(GameData);
            }

            return _offers!;
        }
    }

    /// <summary>What the last load credited for the time away.</summary>
    public double OfflineEarnings { get; private set; }

    /// <summary>The save file: GameFilePath, "/" and GameFileName, the doubled separator resolved.</summary>
    public string SaveFilePath => Path.GetFullPath(GameFilePath + "/" + GameFileName);

    /// <summary>Collects the live values and writes the save file; returns once the file is written or the write failed.</summary>
    public void Save()
    {
        var job = Submit();
        _writer.WaitFor(job);
        ReportFinishedSaves();
    }

    /// <summary>
    /// Collects the live values and hands the save to the writer without waiting for the disk. The encoding is
    /// done here, so the writer holds a world that no frame changes any more.
    /// </summary>
    public void SaveInBackground() => Submit();

    /// <summary>Waits until the saves handed to the writer are on the disk (or failed), and reports them.</summary>
    internal void WaitForSaves()
    {
        _writer.WaitForIdle();
        ReportFinishedSaves();
    }

    /// <summary>
    /// Whether a save is due at <paramref name="now"/> (unscaled seconds) when saves are
    /// <paramref name="intervalSeconds"/> apart: none is being written, and after a failure the wait before the
    /// next try is over.
    /// </summary>
    public bool SaveDue(double now, double intervalSeconds) =>
        now - _lastSavedAt >= intervalSeconds && _saveTrouble.RetryDue(now) && !_writer.Busy;

    public void CollectDataToSave()
    {
        GameData.TimeStamp = Clock.UtcNow;
        // At the end of the application the ledger may already have gone; its last balance is still the
        // balance to keep, so a destroyed ledger is read rather than skipped.
        if (GameHandler.instance is { } ledger)
        {
            GameData.CurrentBalance = ledger.CurrentBalance;
        }
    }

    public void Load()
    {
        // The file on the disk must be the last one saved before it is read back.
        WaitForSaves();
        GameData = new GameDataModel();
        var loader = new SaveFileLoader(SaveFilePath, Clock.TimeZone, Clock.UtcNow, Log);
        var start = !_loadedOnce;
        if (start)
        {
            // Before the first save of this run, a temporary file of the save file is what a save cut off by a
            // crash left behind.
            loader.KeepUnfinishedSaves();
        }
        var found = loader.Load();
        if (found.World is { } world)
        {
            GameData = world;
        }
        else
        {
            CreateDefaultGameData();
        }
        if (start && found.IsSaveFileAsItStands)
        {
            BackUpSaveFile();
        }
        _loadedOnce = true;
        _lastSavedAt = Time.UnscaledTime;
        if (start)
        {
            _lastBackupAt = Time.UnscaledTime;
        }

        var elapsed = SavedTime.SecondsSince(GameData.TimeStamp, Clock);
        var idle = LoadBusinesses(elapsed);
        OfflineEarnings = idle;
        UpdateGameData(idle);
        if (elapsed >= WelcomeBackSeconds && Component.Exists(GameUI.instance))
        {
            GameUI.instance!.WelcomeBack(elapsed, idle);
        }

        s_onloadDataComplete.Raise(static handler => handler());
        if (found.Notice is { } notice)
        {
            OnSaveNotice?.Invoke(new SaveNotice(SaveNoticeKind.WorldReplaced, notice));
        }
    }

    public void CreateDefaultGameData() => GameData = DefaultGameContent.Create(Clock.UtcNow);

    /// <summary>
    /// Replaces the rows of any earlier load with one business row per business, each caught up for
    /// <paramref name="idleTime"/> seconds away, with its manager and upgrade rows; returns the total earned.
    /// </summary>
    public double LoadBusinesses(double idleTime) => RowBuilder()?.LoadBusinesses(GameData, idleTime) ?? 0;

    public void LoadManagers(BusinessHandler business) => RowBuilder()?.LoadPurchaseRows(GameData, business, PurchaseKind.Manager);

    public void LoadUpgrades(BusinessHandler business) => RowBuilder()?.LoadPurchaseRows(GameData, business, PurchaseKind.Upgrade);

    /// <summary>
    /// Puts the saved balance into the ledger, then credits the earnings of the time away. From here on the
    /// ledger owns the balance; only <see cref="CollectDataToSave"/> writes it back into the world.
    /// </summary>
    public void UpdateGameData(double idleAmount)
    {
        if (!Component.Exists(GameHandler.instance))
        {
            return;
        }

        GameHandler.instance!.SetBalance(GameData.CurrentBalance);
        GameHandler.instance.AddToBalance(idleAmount);
    }

    protected override void Awake()
    {
        GameFilePath = Application.PersistentDataPath + "/userData";
        GameFileName = "/default.dat";
        Singleton.Register(ref instance, this, SingletonPolicy.KeepAlive);
    }

    // Saves written meanwhile are reported on the main thread; a frame without one costs a flag test.
    protected override void Update() => ReportFinishedSaves();

    protected override void OnEnable()
    {
        Settings.WriteFailed += OnSettingsWriteFailed;
        if (Component.Exists(instance))
        {
            instance!.Load();
        }
    }

    protected override void OnDisable()
    {
        Settings.WriteFailed -= OnSettingsWriteFailed;
        if (Component.Exists(instance))
        {
            instance!.Save();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || gamePaused)
        {
            return;
        }

        gamePaused = true;
        if (Component.Exists(instance))
        {
            instance!.Save();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !gamePaused)
        {
            return;
        }

        gamePaused = false;
        if (Component.Exists(instance))
        {
            instance!.Load();
        }
    }

    static PersistData() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics()
    {
        instance = null;
        s_onloadDataComplete.Clear();
        OnSaveNotice = null;
    }

    private IWorldRows? RowBuilder()
    {
        if (Rows is null)
        {
            PartLookup.Missing(Host, "PersistData has no row builder: the world is loaded without rows");
        }

        return Rows;
    }

    private static void OnSettingsWriteFailed(string reason) => OnSaveNotice?.Invoke(new SaveNotice(SaveNoticeKind.SettingsNotSaved, reason));

    private SaveJob Submit()
    {
        Saving?.Invoke();
        CollectDataToSave();
        var now = Time.UnscaledTime;
        using var encoded = new MemoryStream();
        SaveFileWriter.Write(encoded, GameData, Clock.TimeZone);
        var bytes = encoded.ToArray();
        Encoded?.Invoke(bytes);
        var job = new SaveJob(SaveFilePath, bytes, now - _lastBackupAt >= BackupSpacingSeconds, now, Clock.UtcNow, FileWriter);
        _writer.Submit(job);
        return job;
    }

    private void ReportFinishedSaves()
    {
        while (_writer.TryTakeFinished(out var job))
        {
            Report(job!);
        }
    }

    private void Report(SaveJob job)
    {
        if (job.Error is { } error)
        {
            var reason = WriteFailure.Reason(error);
            if (_saveTrouble.Failed(reason, Time.UnscaledTime))
            {
                Log.Error($"The game could not be saved to {job.Path}: {reason}");
                OnSaveNotice?.Invoke(new SaveNotice(SaveNoticeKind.SaveFailed, reason));
            }
            return;
        }
        if (_saveTrouble.Succeeded())
        {
            Log.Info($"The game is saved to {job.Path} again");
        }
        _lastSavedAt = Math.Max(_lastSavedAt, job.SubmittedAt);
        if (job.BackupError is { } backupError)
        {
            Log.Warning($"The backup of {job.Path} could not be taken: {WriteFailure.Reason(backupError)}");
        }
        else if (job.WithBackup)
        {
            // Taken, or not needed because the newest backup holds the same bytes.
            _lastBackupAt = job.SubmittedAt;
        }
    }

    // A start keeps a copy of the save it found whole, before this run changes anything.
    private void BackUpSaveFile()
    {
        try
        {
            new SaveBackups(SaveFilePath).Add(RegularFile.ReadAllBytes(SaveFilePath, SaveFileReader.MaxFileBytes), Clock.UtcNow, FileWriter);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The backup of {SaveFilePath} could not be taken: {WriteFailure.Reason(e)}");
        }
    }
}
