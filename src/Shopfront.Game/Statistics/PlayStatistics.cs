using Shopfront.Economy;

namespace Shopfront.Game.Statistics;

/// <summary>What the player has done and earned since the game began; kept in a file of its own, beside the save.</summary>
public sealed class PlayStatistics
{
    public PlayStatistics(DateTime startedUtc, IncomeHistory? income = null)
    {
        Started = startedUtc;
        Income = income ?? new IncomeHistory();
    }

    /// <summary>When these statistics began, in universal time: the start of the game, or of keeping them.</summary>
    public DateTime Started { get; }

    /// <summary>Everything paid into the balance, the earnings while away included.</summary>
    public double TotalEarned { get; private set; }

    public double EarnedOffline { get; private set; }

    /// <summary>Real seconds the game has run for (not while minimised).</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Taps on the businesses.</summary>
    public long Taps { get; set; }

    public long StoresBought { get; set; }

    public long ManagersHired { get; set; }

    public long UpgradesBought { get; set; }

    /// <summary>The shortest cycle any business has completed, in seconds; none before the first.</summary>
    public float? FastestCycleSeconds { get; private set; }

    public IncomeHistory Income { get; }

    /// <summary>What was earned since the last point of <see cref="Income"/>; not kept in the file.</summary>
    public double EarnedSinceLastPoint { get; private set; }

    public void Earned(double amount)
    {
        if (amount > 0)
        {
            TotalEarned = Finite.Money(TotalEarned + amount);
            EarnedSinceLastPoint = Finite.Money(EarnedSinceLastPoint + amount);
        }
    }

    /// <summary>Makes the point of <paramref name="minute"/> from what was earned since the last, if one is due.</summary>
    public void MarkInterval(int minute, bool boosted)
    {
        if (!Income.IsDue(minute))
        {
            return;
        }

        var seconds = Math.Max(1, minute - Income.LastMinute) * 60.0;
        Income.Add(minute, EarnedSinceLastPoint / seconds, boosted);
        EarnedSinceLastPoint = 0;
    }

    public void EarnedWhileAway(double amount)
    {
        if (amount > 0)
        {
            EarnedOffline = Finite.Money(EarnedOffline + amount);
        }
    }

    public void Played(double seconds)
    {
        if (seconds > 0 && double.IsFinite(seconds))
        {
            SecondsPlayed += seconds;
        }
    }

    public void CycleCompleted(float cycleSeconds)
    {
        if (cycleSeconds > 0f && float.IsFinite(cycleSeconds) && !(FastestCycleSeconds <= cycleSeconds))
        {
            FastestCycleSeconds = cycleSeconds;
        }
    }

    /// <summary>The statistics as the file keeps them.</summary>
    internal StatisticsRecord ToRecord() => new()
    {
        Started = Started,
        TotalEarned = TotalEarned,
        EarnedOffline = EarnedOffline,
        SecondsPlayed = SecondsPlayed,
        Taps = Taps,
        StoresBought = StoresBought,
        ManagersHired = ManagersHired,
        UpgradesBought = UpgradesBought,
        FastestCycleSeconds = FastestCycleSeconds,
        IncomeSpacingMinutes = Income.SpacingMinutes,
        Income = [.. Income.Points],
    };

    /// <summary>
    /// Statistics from what a file held, each value that cannot be one (a negative count, a total that is no number)
    /// taken as none, and a start that is missing taken as <paramref name="utcNow"/>.
    /// </summary>
    internal static PlayStatistics FromRecord(StatisticsRecord record, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(record);
        var started = record.Started == default ? utcNow : record.Started.ToUniversalTime();
        var statistics = new PlayStatistics(started, new IncomeHistory(record.Income ?? [], record.IncomeSpacingMinutes))
        {
            Taps = Math.Max(0, record.Taps),
            StoresBought = Math.Max(0, record.StoresBought),
            ManagersHired = Math.Max(0, record.ManagersHired),
            UpgradesBought = Math.Max(0, record.UpgradesBought),
        };
        statistics.Earned(record.TotalEarned);
        statistics.EarnedWhileAway(record.EarnedOffline);
        statistics.Played(record.SecondsPlayed);
        if (record.FastestCycleSeconds is { } fastest)
        {
            statistics.CycleCompleted(fastest);
        }

        return statistics;
    }
}
