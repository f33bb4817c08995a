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
/// A save replaces the file atomically, and a file that cannot be read is set aside, never lost.
/// </summary>
public sealed class PersistData : Component
{
    /// <summary>Time away, in seconds, from which the welcome-back panel is shown.</summary>
    public const double WelcomeBackSeconds = 180.0;

    public delegate void LoadDataComplete();

    public static event LoadDataComplete? OnloadDataComplete;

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

    private string? _sweptPath;

    /// <summary>The save file: GameFilePath, "/" and GameFileName, the doubled separator resolved.</summary>
    public string SaveFilePath => Path.GetFullPath(GameFilePath + "/" + GameFileName);

    public void Save()
    {
        CollectDataToSave();
        var path = SaveFilePath;
        try
        {
            Directory.CreateDirectory(GameFilePath);
            FileWriter(path, stream => SaveFileWriter.Write(stream, GameData, Clock.TimeZone));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game could not be saved to {path}: {e.Message}");
        }
    }

    public void CollectDataToSave()
    {
        GameData.TimeStamp = Clock.Now;
        // At the end of the application the ledger may already have gone; its last balance is still the
        // balance to keep, so a destroyed ledger is read rather than skipped.
        if (GameHandler.instance is { } ledger)
        {
            GameData.CurrentBalance = ledger.CurrentBalance;
        }
    }

    public void Load()
    {
        GameData = new GameDataModel();
        // Saves run to completion on this thread, so any temporary file of the save file now is the
        // remains of a save that was cut off by a crash. A failed save removes its own, so only the first
        // load of a file can find any: later loads (a return from a pause) do not look again.
        if (_sweptPath != SaveFilePath)
        {
            AtomicFile.DeleteStrayTemporaries(SaveFilePath);
            _sweptPath = SaveFilePath;
        }
        if (File.Exists(SaveFilePath))
        {
            ReadSaveFile();
        }
        else
        {
            CreateDefaultGameData();
        }

        var elapsed = (Clock.Now - GameData.TimeStamp).Ticks / 10000000.0;
        var idle = LoadBusinesses(elapsed);
        UpdateGameData(idle);
        if (elapsed >= WelcomeBackSeconds && Component.Exists(GameUI.instance))
        {
            GameUI.instance!.WelcomeBack(elapsed, idle);
        }

        OnloadDataComplete?.Invoke();
    }

    public void CreateDefaultGameData() => GameData = DefaultGameContent.Create(Clock.Now);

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

    protected override void OnEnable()
    {
        if (Component.Exists(instance))
        {
            instance!.Load();
        }
    }

    protected override void OnDisable()
    {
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

    internal static void ResetStatics()
    {
        instance = null;
        OnloadDataComplete = null;
    }

    private IWorldRows? RowBuilder()
    {
        if (Rows is null)
        {
            PartLookup.Missing(Host, "PersistData has no row builder: the world is loaded without rows");
        }

        return Rows;
    }

    private void ReadSaveFile()
    {
        var path = SaveFilePath;
        string problem;
        try
        {
            GameDataModel world;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            {
                world = SaveFileReader.Read(stream, Clock.TimeZone);
            }

            var check = WorldValidator.Check(world);
            switch (check.Status)
            {
                case WorldStatus.Complete:
                    GameData = world;
                    return;
                case WorldStatus.Unnamed:
                    CreateDefaultGameData();
                    return;
                default:
                    problem = check.Reason ?? "the world is incomplete";
                    break;
            }
        }
        catch (SaveFileFormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        var aside = AtomicFile.SetAside(path, Clock.UtcNow);
        Log.Error($"The save file {path} could not be loaded ({problem}); it was kept as {aside ?? "(could not be moved)"} and a new game was started");
        CreateDefaultGameData();
    }
}
