namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>A note of the loop: when it starts and how long it lasts, in beats from the top of the loop.</summary>
public readonly record struct ScoreNote(double Beat, int Midi, double Beats);
