using System.Globalization;
using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>
/// A bar of melody written as notes in a row, "C5:1.5 A4:0.5 F5:2", each a name (or "r" for a rest) and a
/// length in beats.
/// </summary>
public static class Phrase
{
    public static IEnumerable<(double Beat, double Beats, int Key)> Parse(string bar)
    {
        var beat = 0.0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            var beats = double.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "r")
            {
                yield return (beat, beats, Pitch.Midi(name));
            }

            beat += beats;
        }
    }
}
