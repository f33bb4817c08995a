namespace Shopfront.Pacing;

/// <summary>Something new for the player: a first purchase of its kind, a halving, an achievement, a reset that doubles profit.</summary>
internal readonly record struct Goal(double Time, string What);
