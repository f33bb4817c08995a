/*
 * Renders a 0.32 s swoosh in one pass, sending noise through a moving band-pass, a fixed low-pass
 * and a loudness curve. The fixed seed keeps the noise the same on each run.
 */
using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>A soft swoosh: noise through a band-pass whose centre sweeps up and back, swelling and fading.</summary>
public sealed class SlideSound() : Sound("FX/Slide", 44100)
{
    private const double Length = 0.32;

    public override float[] Render()
    {
        var samples = new float[(int)(Length * SampleRate)];
        var noise = new NoiseSource(0x51DEu);
        var band = new StateVariableFilter(SampleRate);
        var smooth = new StateVariableFilter(SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = i / (double)samples.Length;
            // The exponent moves the peak forward: x^0.8 reaches 0.5 at x = 0.42, where the centre
            // is 3020 Hz, while loudness peaks at x = 0.5.
            var sweep = Math.Sin(Math.PI * Math.Pow(x, 0.8));
            var centre = 420 + (2600 * sweep);
            var swish = band.Process(noise.Next(), centre, 1.4).Band;
            var soft = smooth.Process(swish, 5200, 0.7).Low;
            samples[i] = (float)(0.9 * soft * Math.Pow(Math.Sin(Math.PI * x), 1.6));
        }

        Envelope.FadeOutTail(samples, SampleRate, 0.01);
        return samples;
    }
}
