namespace Shopfront.AssetGenerator.Audio.Synthesis;

/// <summary>
/// A struck instrument made of decaying sine modes: harmonic ratios ring like an electric piano, the
/// stretched ratios of a bar or a bell like a marimba or a glass. High modes die first, as in real bodies,
/// which is what keeps the attack bright and the tail soft.
/// </summary>
public sealed class StruckVoice(IReadOnlyList<Partial> partials, double attack)
{
    public static StruckVoice Marimba { get; } = new([new(1, 1, 0.16), new(3.93, 0.32, 0.035), new(9.2, 0.07, 0.012)], 0.0015);

    public static StruckVoice Glass { get; } = new([new(1, 1, 0.42), new(2.0, 0.22, 0.2), new(2.76, 0.16, 0.12), new(5.4, 0.05, 0.05)], 0.002);

    public static StruckVoice Keys { get; } = new([new(1, 1, 0.5), new(2, 0.32, 0.2), new(3, 0.1, 0.09), new(7, 0.03, 0.025)], 0.003);

    public static StruckVoice Wood { get; } = new([new(1, 1, 0.045), new(2.57, 0.4, 0.018), new(4.8, 0.12, 0.008)], 0.001);

    /// <summary>Adds one note into <paramref name="into"/>, starting <paramref name="at"/> seconds in.</summary>
    public void Strike(float[] into, int sampleRate, double at, double frequency, double gain)
    {
        var start = (int)Math.Round(at * sampleRate);
        var longest = partials.Max(p => p.Decay);
        var end = Math.Min(into.Length, start + (int)(longest * 7 * sampleRate));
        var audible = partials.Where(p => frequency * p.Ratio < sampleRate * 0.45).ToArray();
        for (var i = Math.Max(0, start); i < end; i++)
        {
            var t = (i - start) / (double)sampleRate;
            var rise = t < attack ? Envelope.SmoothStep(t / attack) : 1;
            var sum = 0.0;
            foreach (var p in audible)
            {
                sum += p.Amplitude * Math.Exp(-t / p.Decay) * Math.Sin(2 * Math.PI * frequency * p.Ratio * t);
            }

            into[i] += (float)(gain * rise * sum);
        }
    }
}
