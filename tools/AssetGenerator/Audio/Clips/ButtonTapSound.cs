using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>A soft, woody click: a sine blip whose pitch drops fast, with a breath of filtered noise at the front.</summary>
public sealed class ButtonTapSound() : Sound("FX/ButtonTap", 44100)
{
    private const double Length = 0.055;

    public override float[] Render()
    {
        var samples = new float[(int)(Length * SampleRate)];
        var noise = new NoiseSource(0x7A9u);
        var filter = new StateVariableFilter(SampleRate);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            phase += 2 * Math.PI * (560 + (620 * Math.Exp(-t / 0.007))) / SampleRate;
            var tone = Math.Sin(phase) * Envelope.Pluck(t, 0.0012, 0.011);
            var click = filter.Process(noise.Next(), 2600, 0.9).Band * Envelope.Pluck(t, 0.0004, 0.0028);
            samples[i] = (float)(0.55 * (tone + (0.5 * click)));
        }

        Envelope.FadeOutTail(samples, SampleRate, 0.008);
        return samples;
    }
}
