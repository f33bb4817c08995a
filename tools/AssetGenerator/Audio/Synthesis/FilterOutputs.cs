namespace Shopfront.AssetGenerator.Audio.Synthesis;

/// <summary>The three responses a state-variable filter gives for one sample.</summary>
public readonly record struct FilterOutputs(double Low, double Band, double High);
