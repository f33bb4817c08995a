using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>
/// A mix bus that is a circle: what rings past the end is added back at the start. Notes whose tails
/// cross the loop point are therefore already heard at the top, as they are on every repeat, and the
/// loop joins without a click or a gap.
/// </summary>
public sealed class LoopBuffer(int sampleRate, int length)
{
    private readonly double[] _samples = new double[length];

    public int SampleRate { get; } = sampleRate;

    public int Length => _samples.Length;

    public double this[int index] => _samples[index];

    public void Add(IInstrument instrument, double startSeconds, double lengthSeconds, double frequency, double level)
    {
        var start = (long)Math.Round(startSeconds * SampleRate);
        var count = (int)Math.Ceiling((lengthSeconds + instrument.Release) * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var index = (int)((start + i) % Length);
            _samples[index] += level * instrument.Sample(t, lengthSeconds, frequency);
        }
    }
}
