namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>A chord held from <see cref="Beat"/> for <see cref="Beats"/>, in the section numbered <see cref="Section"/>.</summary>
public readonly record struct ChordSpan(double Beat, double Beats, Chord Chord, int Section);
