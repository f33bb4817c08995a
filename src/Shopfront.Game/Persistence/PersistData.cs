using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Storage;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Economy;
using Shopfront.Game.Format;
using Shopfront.Game.UI;
using Shopfront.Game.Util;

namespace Shopfront.Game.Persistence;

/// <summary>
/// Owns the live world and its save file. Saves when the application is paused or the component is
/// disabled (the end of the application included); loads when it is first enabled and whenever the
/// player comes back after a pause: read the file (or build the default world), rebuild the rows,
/// credit the time away, greet the returning player, announce the end of loading.
/// A save replaces the file atomically, and a file that cannot be read is set aside, never lost.
/// </summary>
public sealed class PersistData : Component
{
    public const string BusinessRowName = "BusinessRow";
    public const string ManagerRowName = "ManagerRow";
    public const string UpgradeRowName = "UpgradeRow";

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

    /// <summary>How a save reaches the disk: atomically. Tests put a failing disk in its place.</summary>
    internal Action<string, Action<Stream>> FileWriter = AtomicFile.Write;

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
            GameData.CurrentBalance = ledger.CurrentBalance;
    }

    public void Load()
    {
        GameData = new GameDataModel();
        // Saves run to completion on this thread, so any temporary file of the save file now is the
        // remains of a save that was cut off by a crash.
        AtomicFile.DeleteStrayTemporaries(SaveFilePath);
        if (File.Exists(SaveFilePath))
            ReadSaveFile();
        else
            CreateDefaultGameData();

        var elapsed = (Clock.Now - GameData.TimeStamp).Ticks / 10000000.0;
        var idle = LoadBusinesses(elapsed);
        UpdateGameData(idle);
        if (elapsed >= WelcomeBackSeconds && Component.Exists(GameUI.instance))
            GameUI.instance!.WelcomeBack(elapsed, idle);
        OnloadDataComplete?.Invoke();
    }

    public void CreateDefaultGameData() => GameData = DefaultGameContent.Create(Clock.Now);

    /// <summary>
    /// Replaces the rows of any earlier load with one business row per business, each caught up for
    /// <paramref name="idleTime"/> seconds away, with its manager and upgrade rows; returns the total earned.
    /// </summary>
    public double LoadBusinesses(double idleTime)
    {
        RemoveRows(BusinessPanel, BusinessRowName);
        RemoveRows(ManagerPanel, ManagerRowName);
        RemoveRows(UpgradePanel, UpgradeRowName);

        var total = 0.0;
        foreach (var business in GameData.Businesses ?? [])
        {
            var row = Instantiate(BusinessRowTemplate!);
            row.Name = BusinessRowName;
            var handler = row.GetComponent<BusinessHandler>()!;
            total += OfflineProgress.Apply(business, idleTime);
            handler.BusinessInfo = business;
            LoadManagers(handler);
            LoadUpgrades(handler);

            SetText(row, "PurchasedPanel/StoreNameText", business.Name);
            SetText(row, "PurchasePanel/BuyBusinessButton/StoreNameText", "Unlock \"" + business.Name + "\"");
            SetPicture(row, "PurchasedPanel/StoreBackImageButton/StoreImage", business.ImageName);
            SetText(row, "PurchasePanel/BuyBusinessButton/StoreCostText", MoneyFormat.Default(BusinessHandler.StorePrice(business)));
            SetText(row, "PurchasedPanel/NextProfitText", MoneyFormat.Default(business.BaseProfit * business.BusinessCount));
            Attach(row, BusinessPanel);
        }
        return total;
    }

    public void LoadManagers(BusinessHandler business)
    {
        var owner = business.BusinessInfo;
        foreach (var manager in GameData.Managers ?? [])
        {
            if (manager.BusinessId != owner.Id)
                continue;
            var row = BuildPurchaseRow(ManagerRowTemplate!, ManagerRowName, owner, manager.Name, manager.Description, manager.ImageName, manager.Cost, ManagerPanel);
            row.Transform.Find("UnlockButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(business.UnlockManager);
            if (business.GetComponent<BusinessUI>() is { } view)
                view.Manager = row;
        }
    }

    public void LoadUpgrades(BusinessHandler business)
    {
        var owner = business.BusinessInfo;
        foreach (var upgrade in GameData.Upgrades ?? [])
        {
            if (upgrade.BusinessId != owner.Id)
                continue;
            var row = BuildPurchaseRow(UpgradeRowTemplate!, UpgradeRowName, owner, upgrade.Name, upgrade.Description, upgrade.ImageName, upgrade.Cost, UpgradePanel);
            row.Transform.Find("UnlockButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(business.UnlockUpgrade);
            if (business.GetComponent<BusinessUI>() is { } view)
                view.Upgrade = row;
        }
    }

    /// <summary>Puts the saved balance into the ledger, then credits the earnings of the time away.</summary>
    public void UpdateGameData(double idleAmount)
    {
        if (!Component.Exists(GameHandler.instance))
            return;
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
            instance!.Load();
    }

    protected override void OnDisable()
    {
        if (Component.Exists(instance))
            instance!.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || gamePaused)
            return;
        gamePaused = true;
        if (Component.Exists(instance))
            instance!.Save();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || !gamePaused)
            return;
        gamePaused = false;
        if (Component.Exists(instance))
            instance!.Load();
    }

    internal static void ResetStatics()
    {
        instance = null;
        OnloadDataComplete = null;
    }

    private void ReadSaveFile()
    {
        var path = SaveFilePath;
        string problem;
        try
        {
            GameDataModel world;
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                world = SaveFileReader.Read(stream, Clock.TimeZone);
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

    private GameObject BuildPurchaseRow(GameObject template, string rowName, BusinessModel owner, string? name, string? description, string? imageName, double cost, GameObject? panel)
    {
        var row = Instantiate(template);
        row.Name = rowName;
        SetText(row, "NameText", name);
        SetText(row, "DescriptionText", description?.Replace("{0}", owner.Name, StringComparison.Ordinal));
        SetPicture(row, "Image", imageName);
        SetText(row, "CostText", MoneyFormat.Default(cost));
        Attach(row, panel);
        return row;
    }

    private void RemoveRows(GameObject? panel, string rowName)
    {
        if (panel is null)
            return;
        var children = panel.Transform;
        for (var i = 0; i < children.ChildCount; i++)
        {
            var child = children.GetChild(i).GameObject;
            if (child.Name == rowName)
                Destroy(child);
        }
    }

    private static void Attach(GameObject row, GameObject? panel)
    {
        if (panel is not null)
            row.Transform.SetParent(panel.Transform, worldPositionStays: false);
    }

    private static void SetText(GameObject row, string path, string? text)
    {
        if (row.Transform.Find(path)?.GameObject.GetComponent<TextLabel>() is { } label)
            label.Text = text ?? string.Empty;
    }

    private void SetPicture(GameObject row, string path, string? imageName)
    {
        if (row.Transform.Find(path)?.GameObject.GetComponent<Image>() is { } image)
            image.Picture = string.IsNullOrEmpty(imageName) ? null : Resources.LoadPicture(imageName);
    }
}
