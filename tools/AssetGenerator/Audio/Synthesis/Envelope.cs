namespace Shopfront.AssetGenerator.Audio.Synthesis;

/// <summary>Loudness shapes over time, in seconds.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Pluck(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>
    /// A held note: rises over <paramref name="attack"/>, holds for <paramref name="length"/>, then falls
    /// smoothly to exactly zero over <paramref name="release"/>.
    /// </summary>
    public static double Held(double t, double attack, double length, double release)
    {
        if (t < 0 || t >= length + release)
        {
            return 0;
        }

        var rise = t < attack ? SmoothStep(t / attack) : 1.0;
        return t < length ? rise : rise * SmoothStep(1.0 - ((t - length) / release));
    }

    /// <summary>0 to 1 with zero slope at both ends: a fade that starts and lands without a corner.</summary>
    public static double SmoothStep(double x)
    {
        var c = Math.Clamp(x, 0.0, 1.0);
        return c * c * (3 - (2 * c));
    }

    /// <summary>Fades the last <paramref name="seconds"/> of a clip down to silence, so it never ends on a step.</summary>
    public static void FadeOutTail(float[] samples, int sampleRate, double seconds)
    {
        var count = Math.Min(samples.Length, (int)(seconds * sampleRate));
        for (var i = 0; i < count; i++)
        {
            samples[samples.Length - 1 - i] *= (float)SmoothStep(i / (double)count);
        }
    }
}
