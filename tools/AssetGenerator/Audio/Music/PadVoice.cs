using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>The warm bed under everything: three slightly detuned sines that swell in and fade out slowly.</summary>
public sealed class PadVoice : IInstrument
{
    public double Release => 1.1;

    public double Sample(double t, double length, double frequency)
    {
        var w = 2 * Math.PI * frequency * t;
        var tone = Math.Sin(w) + (0.45 * Math.Sin(w * 1.0035)) + (0.45 * Math.Sin(w * 0.9965)) + (0.15 * Math.Sin(2 * w));
        var breathe = 1 + (0.08 * Math.Sin(2 * Math.PI * 0.25 * t));
        return tone / 2.05 * breathe * Envelope.Held(t, 0.5, length, Release);
    }
}
