/*
 * Describes, as data, how the five saved model classes map to named stream members, so that one
 * table serves both writing and reading. Each row is an Add call made by the collection
 * initializer, in row order, and pairs a member name with the shape of its value, a getter and a
 * setter. The tables build on one another: the settings, business, manager and upgrade shapes
 * become member types of the game data shape, and all five go into the catalog. ObjectGraphCodec
 * hands that catalog to GraphWriter and GraphReader. Static fields initialize in textual order, so
 * a shape must stand above the fields that use it.
 */
using Shopfront.Economy;
using Shopfront.Nrbf;
using Shopfront.Nrbf.Shapes;

namespace Shopfront.Game.Util;

/// <summary>
/// The stream layout of the game's five records. The order of the members is the order of the file; the
/// member names are part of the format and stay as they are even if a property is renamed.
/// </summary>
internal static class SaveRecordShapes
{
    /// <summary>
    /// GameData uses this shape directly for a single nested record, where the other three record
    /// shapes are used through their List.
    /// </summary>
    public static readonly RecordShape<GameSettingModel> GameSettings = new()
    {
        { "Music", PrimitiveShapes.Boolean, m => m.Music, (m, v) => m.Music = v },
        { "SoundFx", PrimitiveShapes.Boolean, m => m.SoundFx, (m, v) => m.SoundFx = v },
        { "Notifications", PrimitiveShapes.Boolean, m => m.Notifications, (m, v) => m.Notifications = v },
    };

    /// <summary>
    /// The shape in a row settles how the member is declared in the stream, so it has to change
    /// together with the property's type: amounts are Double here, while the timers and
    /// CostMultiplier are Single.
    /// </summary>
    public static readonly RecordShape<BusinessModel> Business = new()
    {
        { "Id", PrimitiveShapes.Int32, m => m.Id, (m, v) => m.Id = v },
        { "Name", StringShape.Instance, m => m.Name, (m, v) => m.Name = v },
        { "ImageName", StringShape.Instance, m => m.ImageName, (m, v) => m.ImageName = v },
        { "BusinessCount", PrimitiveShapes.Int32, m => m.BusinessCount, (m, v) => m.BusinessCount = v },
        { "BaseCost", PrimitiveShapes.Double, m => m.BaseCost, (m, v) => m.BaseCost = v },
        { "BaseProfit", PrimitiveShapes.Double, m => m.BaseProfit, (m, v) => m.BaseProfit = v },
        { "ProfitMultiplier", PrimitiveShapes.Double, m => m.ProfitMultiplier, (m, v) => m.ProfitMultiplier = v },
        { "ManagerUnlocked", PrimitiveShapes.Boolean, m => m.ManagerUnlocked, (m, v) => m.ManagerUnlocked = v },
        { "UpgradeUnlocked", PrimitiveShapes.Boolean, m => m.UpgradeUnlocked, (m, v) => m.UpgradeUnlocked = v },
        { "TimerInSeconds", PrimitiveShapes.Single, m => m.TimerInSeconds, (m, v) => m.TimerInSeconds = v },
        { "TimerCurrent", PrimitiveShapes.Single, m => m.TimerCurrent, (m, v) => m.TimerCurrent = v },
        { "CostMultiplier", PrimitiveShapes.Single, m => m.CostMultiplier, (m, v) => m.CostMultiplier = v },
        { "TimerDivision", PrimitiveShapes.Int32, m => m.TimerDivision, (m, v) => m.TimerDivision = v },
        { "HasQuickFinish", PrimitiveShapes.Boolean, m => m.HasQuickFinish, (m, v) => m.HasQuickFinish = v },
    };

    /// <summary>
    /// BusinessId is written as a plain Int32, not as a reference to a business record.
    /// </summary>
    public static readonly RecordShape<ManagerModel> Manager = new()
    {
        { "ManagerId", PrimitiveShapes.Int32, m => m.ManagerId, (m, v) => m.ManagerId = v },
        { "BusinessId", PrimitiveShapes.Int32, m => m.BusinessId, (m, v) => m.BusinessId = v },
        { "Name", StringShape.Instance, m => m.Name, (m, v) => m.Name = v },
        { "Description", StringShape.Instance, m => m.Description, (m, v) => m.Description = v },
        { "Cost", PrimitiveShapes.Double, m => m.Cost, (m, v) => m.Cost = v },
        { "Unlocked", PrimitiveShapes.Boolean, m => m.Unlocked, (m, v) => m.Unlocked = v },
        { "ImageName", StringShape.Instance, m => m.ImageName, (m, v) => m.ImageName = v },
    };

    /// <summary>
    /// Its rows match Manager's except for the first, yet the accessors are bound to UpgradeModel.
    /// The compiler cannot catch a name paired with the wrong property of the same type: "Name"
    /// with m.Description would still compile.
    /// </summary>
    public static readonly RecordShape<UpgradeModel> Upgrade = new()
    {
        { "UpgradeId", PrimitiveShapes.Int32, m => m.UpgradeId, (m, v) => m.UpgradeId = v },
        { "BusinessId", PrimitiveShapes.Int32, m => m.BusinessId, (m, v) => m.BusinessId = v },
        { "Name", StringShape.Instance, m => m.Name, (m, v) => m.Name = v },
        { "Description", StringShape.Instance, m => m.Description, (m, v) => m.Description = v },
        { "Cost", PrimitiveShapes.Double, m => m.Cost, (m, v) => m.Cost = v },
        { "Unlocked", PrimitiveShapes.Boolean, m => m.Unlocked, (m, v) => m.Unlocked = v },
        { "ImageName", StringShape.Instance, m => m.ImageName, (m, v) => m.ImageName = v },
    };

    /// <summary>
    /// Business.List, Manager.List and Upgrade.List are read while this field initializes. Placed
    /// above them, it would find those fields still null and the type initializer would throw.
    /// </summary>
    public static readonly RecordShape<GameDataModel> GameData = new()
    {
        { "WorldName", StringShape.Instance, m => m.WorldName, (m, v) => m.WorldName = v },
        { "CurrencyName", StringShape.Instance, m => m.CurrencyName, (m, v) => m.CurrencyName = v },
        { "CurrentBalance", PrimitiveShapes.Double, m => m.CurrentBalance, (m, v) => m.CurrentBalance = v },
        { "TotalBalance", PrimitiveShapes.Double, m => m.TotalBalance, (m, v) => m.TotalBalance = v },
        { "TimeStamp", PrimitiveShapes.DateTime, m => m.TimeStamp, (m, v) => m.TimeStamp = v },
        { "GameSettings", GameSettings, m => m.GameSettings, (m, v) => m.GameSettings = v },
        { "Businesses", Business.List, m => m.Businesses, (m, v) => m.Businesses = v },
        { "Managers", Manager.List, m => m.Managers, (m, v) => m.Managers = v },
        { "Upgrades", Upgrade.List, m => m.Upgrades, (m, v) => m.Upgrades = v },
    };

    /// <summary>What an object graph of the game may hold: these records, strings, primitives, lists and arrays of them.</summary>
    public static readonly ShapeCatalog Catalog = new(GameData, GameSettings, Business, Manager, Upgrade);
}
