namespace Shopfront.Economy.Simulation;

/// <summary>
/// Income per second of game time: what one cycle pays over the cycle's length. The balance's figure sums it over
/// the businesses that earn right now, those with a manager and those tapped and running, and the time booster
/// multiplies it by its speed.
/// </summary>
public static class IncomeRate
{
    /// <summary>What <paramref name="business"/> earns per second while its cycle runs; 0 without a store.</summary>
    public static double WhileRunning(BusinessModel business)
    {
        ArgumentNullException.ThrowIfNull(business);
        return business.BusinessCount < 1 ? 0 : Finite.Money(BusinessCycle.CyclePayout(business) / business.TimerInSeconds);
    }

    /// <summary>What <paramref name="business"/> counts for in the income now: managed, or tapped and still running.</summary>
    public static double Of(BusinessModel business, bool running)
    {
        ArgumentNullException.ThrowIfNull(business);
        return business.ManagerUnlocked || running ? WhileRunning(business) : 0;
    }

    /// <summary>Adds one business's share to a running total, which stays a finite amount however many there are.</summary>
    public static double Add(double total, double share) => Finite.Money(total + share);
}
