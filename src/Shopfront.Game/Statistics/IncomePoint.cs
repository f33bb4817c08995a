namespace Shopfront.Game.Statistics;

/// <summary>
/// What was earned in the interval of play that ends at <paramref name="Minute"/>, as an amount per second of it (taps,
/// managers, the booster and what came in while away all counted), and whether the booster ran in it.
/// </summary>
public readonly record struct IncomePoint(int Minute, double PerSecond, bool Boosted = false);
