namespace Shopfront.Economy.Simulation;

/// <summary>
/// What the businesses earn per second: each one that a manager runs, or whose cycle the player started and
/// that is still running, pays its profit per cycle over its cycle time; the time scale (5 while the time
/// booster runs) speeds them all up alike.
/// </summary>
public static class IncomeRate
{
    /// <summary>What <paramref name="business"/> earns per second while its cycle runs; 0 without a store or a cycle time.</summary>
    public static double WhileRunning(BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        if (business.BusinessCount < 1 || !(business.TimerInSeconds > 0f))
        {
            return 0;
        }

        return Finite.Money(BusinessCycle.CyclePayout(business) / business.TimerInSeconds);
    }

    /// <summary>One business's share: its income while it earns (managed, or tapped and still running), else nothing.</summary>
    public static double Of(BusinessModel business, bool running)
    {
        ArgumentNullException.ThrowIfNull(business);
        return business.ManagerUnlocked || running ? WhileRunning(business) : 0;
    }

    /// <summary>Adds one business's share to a running total, which stays a finite amount however many there are.</summary>
    public static double Add(double total, double share) => Finite.Money(total + share);

    /// <summary>Every business's share, summed, at <paramref name="timeScale"/>; held finite.</summary>
    public static double PerSecond(IEnumerable<(BusinessModel Business, bool Running)> businesses, float timeScale)
    {
        ArgumentNullException.ThrowIfNull(businesses);
        var sum = 0.0;
        foreach (var (business, running) in businesses)
        {
            sum = Add(sum, Of(business, running));
        }

        return AtTimeScale(sum, timeScale);
    }

    /// <summary>A sum of shares at <paramref name="timeScale"/>, held finite; a scale of no number earns nothing.</summary>
    public static double AtTimeScale(double shares, float timeScale) =>
        float.IsFinite(timeScale) && timeScale > 0f ? Finite.Money(shares * timeScale) : 0;
}
