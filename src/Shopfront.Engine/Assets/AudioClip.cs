namespace Shopfront.Engine.Assets;

/// <summary>A sound resource. The model knows its length; the backend decodes and plays the samples.</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, string? path, double lengthSeconds, int sampleRate, int channels)
        : base(name, path)
    {
        LengthSeconds = lengthSeconds;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public double LengthSeconds { get; }

    public int SampleRate { get; }

    public int Channels { get; }
}
