namespace Shopfront.AssetGenerator.Audio.Synthesis;

/// <summary>One mode of a struck body: its frequency as a multiple of the note's, its level and how fast it dies (seconds).</summary>
public sealed record Partial(double Ratio, double Amplitude, double Decay);
