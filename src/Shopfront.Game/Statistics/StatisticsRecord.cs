namespace Shopfront.Game.Statistics;

/// <summary>The statistics file's shape. Values are taken as they are here; <see cref="PlayStatistics.FromRecord"/> judges them.</summary>
internal sealed class StatisticsRecord
{
    public DateTime Started { get; set; }

    public double TotalEarned { get; set; }

    public double EarnedOffline { get; set; }

    public double SecondsPlayed { get; set; }

    public long Taps { get; set; }

    public long StoresBought { get; set; }

    public long ManagersHired { get; set; }

    public long UpgradesBought { get; set; }

    public float? FastestCycleSeconds { get; set; }

    public int IncomeSpacingMinutes { get; set; } = 1;

    public List<IncomePoint>? Income { get; set; }
}
