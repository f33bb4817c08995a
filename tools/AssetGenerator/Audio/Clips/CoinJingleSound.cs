using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>The coin: a quick B5 then a ringing E6, a soft square-ish tone with a faint echo.</summary>
public sealed class CoinJingleSound() : Sound("FX/CoinJingle", 44100)
{
    private const double Length = 0.3;
    private const double SecondNoteAt = 0.075;

    public override float[] Render()
    {
        var samples = new float[(int)(Length * SampleRate)];
        var first = Pitch.Frequency(Pitch.Midi("B5"));
        var second = Pitch.Frequency(Pitch.Midi("E6"));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var low = Tone(first, t) * Envelope.Held(t, 0.002, SecondNoteAt - 0.004, 0.006) * Envelope.Pluck(t, 0, 0.09);
            var u = t - SecondNoteAt;
            var high = Tone(second, u) * Envelope.Pluck(u, 0.002, 0.085);
            var echo = Tone(second, u - 0.06) * Envelope.Pluck(u - 0.06, 0.002, 0.07) * 0.22;
            samples[i] = (float)(0.62 * (low + high + echo));
        }

        Envelope.FadeOutTail(samples, SampleRate, 0.03);
        return samples;
    }

    /// <summary>The first three odd harmonics: bright like a square wave, without its harshness.</summary>
    private static double Tone(double frequency, double t)
    {
        if (t < 0)
        {
            return 0;
        }

        var phase = 2 * Math.PI * frequency * t;
        return Math.Sin(phase) + (Math.Sin(3 * phase) / 4.5) + (Math.Sin(5 * phase) / 12);
    }
}
