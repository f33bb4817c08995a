namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>A chord as voiced by the pad (MIDI notes, low to high) and the bass note under it.</summary>
public sealed record Chord(int[] Voicing, int Bass)
{
    /// <summary>The chords the loop uses, voiced close around middle C so changes move by small steps.</summary>
    public static Chord Named(string name) => name switch
    {
        "C" => new Chord([60, 64, 67, 71], 36),
        "Am" => new Chord([57, 60, 64, 67], 45),
        "F" => new Chord([57, 60, 64, 65], 41),
        "G" => new Chord([55, 59, 62, 67], 43),
        "Gsus" => new Chord([55, 60, 62, 67], 43),
        "Em" => new Chord([55, 59, 62, 64], 40),
        "Dm" => new Chord([57, 60, 62, 65], 38),
        _ => throw new FormatException($"no voicing for the chord '{name}'"),
    };
}
