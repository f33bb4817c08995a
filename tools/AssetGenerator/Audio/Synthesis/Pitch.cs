/*
 * Converts note names to MIDI numbers and those to frequencies, so a named note passes through
 * Midi, then Frequency.
 */
namespace Shopfront.AssetGenerator.Audio.Synthesis;

/// <summary>Equal-tempered pitches by MIDI note number (69 is A4, 440 Hz) or by name ("C4", "F#5", "Bb3").</summary>
public static class Pitch
{
    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>
    /// "Bb3" gives 12 * (3 + 1) + 11 - 1 = 58. Accidentals may cross the octave: "B#3" gives 60,
    /// the same as "C4". A name without an octave number throws FormatException.
    /// </summary>
    public static int Midi(string name)
    {
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name"),
        };
        var rest = name[1..];
        if (rest.StartsWith('#'))
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            semitone--;
            rest = rest[1..];
        }

        return (12 * (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1)) + semitone;
    }
}
