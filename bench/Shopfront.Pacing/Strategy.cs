namespace Shopfront.Pacing;

/// <summary>How a simulated player picks the next thing to buy, managers apart.</summary>
internal enum Strategy
{
    /// <summary>Buys the cheapest thing on offer as soon as it can.</summary>
    Greedy,

    /// <summary>Saves for whatever pays its price back soonest.</summary>
    Payback,
}
