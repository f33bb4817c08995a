using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>A round, soft bass: a sine with a little of its next two harmonics, so small speakers still carry it.</summary>
public sealed class BassVoice : IInstrument
{
    public double Release => 0.12;

    public double Sample(double t, double length, double frequency)
    {
        var w = 2 * Math.PI * frequency * t;
        var tone = Math.Sin(w) + (0.3 * Math.Sin(2 * w)) + (0.08 * Math.Sin(3 * w));
        return tone / 1.3 * (0.45 + (0.55 * Math.Exp(-t / 0.35))) * Envelope.Held(t, 0.01, length, Release);
    }
}
