namespace Shopfront.Economy.Simulation;

/// <summary>Every 25th store is a milestone: the store badge counts towards the next one and the Next buy amount stops at it.</summary>
public static class StoreMilestones
{
    public const int Step = 25;

    /// <summary>The number of the next store that is a multiple of <see cref="Step"/>: 25 from 0 to 24 stores, 50 from 25 on, and so on.</summary>
    public static long Next(int storeCount) => ((long)Math.Max(0, storeCount) / Step + 1) * Step;

    /// <summary>How many stores there are to buy up to and including the next milestone: from 1 to <see cref="Step"/>.</summary>
    public static int StoresToNext(int storeCount) => (int)(Next(storeCount) - Math.Max(0, storeCount));
}
