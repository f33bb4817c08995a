namespace Shopfront.Economy.Simulation;

/// <summary>
/// Catches one business up for the time the game was closed and says what it earned meanwhile. Which
/// values are single and which double precision matters: it decides the digits the player sees.
/// </summary>
public static class OfflineProgress
{
    /// <summary>
    /// Advances <paramref name="business"/> by <paramref name="elapsed"/> seconds and returns its earnings. A
    /// negative time away (a clock set back, a save from the future) counts as none, and so does one that is not
    /// a number; a negative timer reads as a cycle not yet begun.
    /// </summary>
    public static double Apply(BusinessModel business, double elapsed)
    {
        if (!(elapsed > 0))
        {
            elapsed = 0;
        }

        if (!(business.TimerCurrent >= 0f))
        {
            business.TimerCurrent = 0f;
        }

        var cycle = business.TimerInSeconds;
        var current = business.TimerCurrent;

        // Idle without a manager: nothing ran while the game was closed.
        if (!(current > 0f) && !business.ManagerUnlocked)
        {
            return 0;
        }

        // The running cycle did not finish.
        if ((double)current + elapsed < cycle)
        {
            business.TimerCurrent = Finite.Seconds(current + (float)elapsed);
            return 0;
        }

        // Huge profits over a long time away overflow; the amount is held at the largest one, never infinite.
        var cycleAmount = Finite.Money(business.BaseProfit * business.BusinessCount * business.ProfitMultiplier * (double)business.CostMultiplier);
        if (!business.ManagerUnlocked)
        {
            business.TimerCurrent = 0f;
            return cycleAmount;
        }

        var rest = cycle - current;
        // A cycle already at (or past) its end has no rest to divide by; start the next one from zero
        // rather than leave a timer that is not a number and never completes again.
        var remainder = rest > 0f ? elapsed % rest : 0.0;
        business.TimerCurrent = current + (float)remainder;
        return Finite.Money(cycleAmount * (elapsed / cycle));
    }
}
