using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Clips;

/// <summary>
/// A soft, woody tap: a small wooden bar struck, a marimba octave above for a little shine, and a breath of
/// filtered noise at the front so the finger is felt.
/// </summary>
public sealed class ButtonTapSound() : Sound("FX/ButtonTap", 44100)
{
    private const double Length = 0.07;

    public override float[] Render()
    {
        var samples = new float[(int)(Length * SampleRate)];
        StruckVoice.Wood.Strike(samples, SampleRate, 0, Pitch.Frequency(Pitch.Midi("F#5")), 1);
        StruckVoice.Marimba.Strike(samples, SampleRate, 0, Pitch.Frequency(Pitch.Midi("F#6")), 0.18);
        var noise = new NoiseSource(0x7A9u);
        var filter = new StateVariableFilter(SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            samples[i] += (float)(0.35 * filter.Process(noise.Next(), 2600, 0.9).Band * Envelope.Pluck(t, 0.0004, 0.0028));
        }

        return ClipFinish.Apply(samples, SampleRate, cutoff: 6500, fadeSeconds: 0.012);
    }
}
