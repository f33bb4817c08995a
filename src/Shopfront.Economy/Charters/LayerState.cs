namespace Shopfront.Economy.Charters;

/// <summary>
/// What a chain keeps across its resets: the Charters held, everything it ever earned, its resets, the
/// achievements done and the bonus the current run started with. Plain data; the rules are elsewhere.
/// </summary>
public sealed class LayerState
{
    /// <summary>Charters held: all those granted at the resets so far.</summary>
    public long Charters { get; set; }

    /// <summary>Every positive addition to the balance over all runs, time away included; never a balance a load sets.</summary>
    public double LifetimeEarnings { get; set; }

    /// <summary>What the current run has earned, counted the same way; a reset starts it again from none.</summary>
    public double RunEarnings { get; set; }

    public int Resets { get; set; }

    /// <summary>The seconds played, by the statistics, when the current run began; 0 for the first run.</summary>
    public double RunStartedPlayed { get; set; }

    /// <summary>The factor every business's profit started with in the current run; 1 before the first reset.</summary>
    public double RunBonus { get; set; } = 1;

    /// <summary>The identities of the achievements done, in the order they were done.</summary>
    public List<string> Achievements { get; set; } = [];

    public LayerState Copy() => new()
    {
        Charters = Charters,
        LifetimeEarnings = LifetimeEarnings,
        RunEarnings = RunEarnings,
        Resets = Resets,
        RunStartedPlayed = RunStartedPlayed,
        RunBonus = RunBonus,
        Achievements = [.. Achievements],
    };
}
