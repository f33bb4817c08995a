using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>
/// A soft swoosh: two bands of air, the second an octave up and a moment later, sweeping up and back, under
/// a faint tone that glides with them, so the panel sounds as if it moves rather than hisses.
/// </summary>
public sealed class SlideSound() : Sound("FX/Slide", 44100)
{
    private const double Length = 0.34;

    public override float[] Render()
    {
        var samples = new float[(int)(Length * SampleRate)];
        new Whoosh(0, 0.32, 420, 2400, 1, 0x51DEu).AddTo(samples, SampleRate);
        new Whoosh(0.02, 0.3, 900, 4200, 0.45, 0x51DFu).AddTo(samples, SampleRate);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = i / (double)samples.Length;
            phase += 2 * Math.PI * (330 + (330 * Envelope.SmoothStep(x))) / SampleRate;
            samples[i] += (float)(0.05 * Math.Sin(phase) * Math.Pow(Math.Sin(Math.PI * x), 2));
        }

        return ClipFinish.Apply(samples, SampleRate, room: 0.12, cutoff: 6000, fadeSeconds: 0.015);
    }
}
