namespace Shopfront.AssetGenerator.Audio.Mastering;

/// <summary>
/// Brings a loop to a target integrated loudness with its peaks held under a ceiling. Limiting takes a little
/// loudness away, so the gain is found again once on the limited sound.
/// </summary>
public sealed class LoopMastering(double targetLufs, double ceiling)
{
    private readonly LoudnessMeter _meter = new();

    public StereoBuffer Apply(StereoBuffer sound)
    {
        var limiter = new PeakLimiter(ceiling);
        var gain = Gain(_meter.Integrated(sound));
        var limited = limiter.Apply(sound.Scaled(gain));
        gain *= Gain(_meter.Integrated(limited));
        return limiter.Apply(sound.Scaled(gain));
    }

    private double Gain(double lufs) => Math.Pow(10, (targetLufs - lufs) / 20);
}
