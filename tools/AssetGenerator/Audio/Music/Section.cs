namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>
/// Eight bars of the loop. <see cref="Chords"/> names a chord a bar, or two split by '|' for half a bar each;
/// each melody line is one bar of notes written "E5@1.5/0.5" (pitch, beat in the bar, length in beats).
/// </summary>
public sealed record Section(string Chords, string[] Melody);
