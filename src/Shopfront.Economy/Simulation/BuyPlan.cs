namespace Shopfront.Economy.Simulation;

/// <summary>
/// What one press of a buy button would buy: <see cref="Count"/> stores, one after the other at the one-store
/// price, for <see cref="Total"/> (their prices summed in that order), and whether the balance pays for each of
/// them in turn.
/// </summary>
public readonly record struct BuyPlan(int Count, double Total, bool Affordable);
