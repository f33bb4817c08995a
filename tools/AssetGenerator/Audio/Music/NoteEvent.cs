namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>One note for the mix: which voice plays it, when and for how long (seconds), how high and how loud.</summary>
public readonly record struct NoteEvent(IInstrument Instrument, double Start, double Length, double Frequency, double Level);
