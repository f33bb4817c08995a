namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>
/// A passage of the piece: one chord symbol a bar ("Csus|C" splits the bar in halves) and one bar of melody
/// for each (an empty bar rests), played as its <see cref="Arrangement"/> says.
/// </summary>
public sealed record Section(string Name, string[] Chords, string[] Melody, Arrangement Arrangement)
{
    public int Bars => Chords.Length;
}
