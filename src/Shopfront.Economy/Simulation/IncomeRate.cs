namespace Shopfront.Economy.Simulation;

/// <summary>
/// What the businesses earn per second of real time: each one that a manager runs, or whose cycle the player
/// started and that is still running, pays its profit per cycle over its cycle time; the time scale (5 while the
/// time booster runs) speeds them all up alike.
/// </summary>
public static class IncomeRate
{
    /// <summary>One business's share: its payout over its cycle time while it earns, else nothing.</summary>
    public static double Of(BusinessModel business, bool running)
    {
        ArgumentNullException.ThrowIfNull(business);
        if (!(business.ManagerUnlocked || running) || business.BusinessCount < 1 || !(business.TimerInSeconds > 0f))
        {
            return 0;
        }

        return Finite.Money(BusinessCycle.CyclePayout(business) / business.TimerInSeconds);
    }

    /// <summary>Every business's share, summed, at <paramref name="timeScale"/>; held finite.</summary>
    public static double PerSecond(IEnumerable<(BusinessModel Business, bool Running)> businesses, float timeScale)
    {
        ArgumentNullException.ThrowIfNull(businesses);
        var sum = 0.0;
        foreach (var (business, running) in businesses)
        {
            sum = Finite.Money(sum + Of(business, running));
        }

        return AtTimeScale(sum, timeScale);
    }

    /// <summary>A sum of shares at <paramref name="timeScale"/>, held finite; a scale of no number earns nothing.</summary>
    public static double AtTimeScale(double shares, float timeScale) =>
        float.IsFinite(timeScale) && timeScale > 0f ? Finite.Money(shares * timeScale) : 0;
}
