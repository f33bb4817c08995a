namespace Shopfront.Economy;

/// <summary>
/// The whole state of one game: the root of the save file. Plain data; the rules that change it live in
/// <see cref="Ledger.BalanceLedger"/> and <see cref="Simulation.BusinessCycle"/>. Property order is the save-file order.
/// </summary>
public sealed class GameDataModel
{
    public string? WorldName { get; set; }
    public string? CurrencyName { get; set; }
    public double CurrentBalance { get; set; }
    public double TotalBalance { get; set; }

    /// <summary>When the game was last saved, in universal time: the time away is measured from it.</summary>
    public DateTime TimeStamp { get; set; }

    public GameSettingModel? GameSettings { get; set; }
    public List<BusinessModel>? Businesses { get; set; }
    public List<ManagerModel>? Managers { get; set; }
    public List<UpgradeModel>? Upgrades { get; set; }
}
