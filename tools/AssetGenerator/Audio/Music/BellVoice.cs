using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>The melody's chime: a sine with a quick-fading octave and a faint inharmonic ping on the strike.</summary>
public sealed class BellVoice : IInstrument
{
    public double Release => 0.4;

    public double Sample(double t, double length, double frequency)
    {
        var w = 2 * Math.PI * frequency * t;
        var tone = (0.85 * Math.Sin(w)) + (0.25 * Math.Sin(2 * w) * Math.Exp(-t / 0.12)) + (0.08 * Math.Sin(5.4 * w) * Math.Exp(-t / 0.04));
        return tone * (0.35 + (0.65 * Math.Exp(-t / 0.5))) * Envelope.Held(t, 0.005, length, Release);
    }
}
