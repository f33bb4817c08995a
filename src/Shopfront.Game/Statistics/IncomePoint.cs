namespace Shopfront.Game.Statistics;

/// <summary>The income per second at one minute of time played.</summary>
public readonly record struct IncomePoint(int Minute, double PerSecond);
