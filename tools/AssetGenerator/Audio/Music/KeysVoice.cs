using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>A mellow electric-piano tone: a sine phase-modulated by itself, the brightness dying away first.</summary>
public sealed class KeysVoice : IInstrument
{
    public double Release => 0.3;

    public double Sample(double t, double length, double frequency)
    {
        var w = 2 * Math.PI * frequency * t;
        var brightness = 0.15 + (1.0 * Math.Exp(-t / 0.25));
        return Math.Sin(w + (brightness * Math.Sin(w))) * Math.Exp(-t / 1.1) * Envelope.Held(t, 0.004, length, Release);
    }
}
