/*
 * Renders a clip by mixing its strikes and then its whooshes into one mono buffer, which
 * ClipFinish filters, levels and fades.
 */
using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>An effect made of struck notes and moving air, finished like every other effect.</summary>
public sealed class ChimeSound(string path, double length, double room, IReadOnlyList<Strike> strikes, IReadOnlyList<Whoosh>? air = null, double cutoff = 7000)
    : Sound(path, 44100)
{
    public override float[] Render()
    {
        var samples = new float[(int)(length * SampleRate)];
        foreach (var strike in strikes)
        {
            // Gains count only relative to each other, since ClipFinish scales the loudest sample
            // to its peak.
            strike.Voice.Strike(samples, SampleRate, strike.At, Pitch.Frequency(Pitch.Midi(strike.Note)), strike.Gain);
        }

        foreach (var whoosh in air ?? [])
        {
            whoosh.AddTo(samples, SampleRate);
        }

        // Clips under 0.32 s fade over a quarter of their length: 0.24 s gives 0.06 s.
        return ClipFinish.Apply(samples, SampleRate, room, cutoff, fadeSeconds: Math.Min(0.08, length / 4));
    }
}
