namespace Shopfront.AssetGenerator.Audio.Mastering;

/// <summary>Interleaved stereo samples (left, right, left, ...) at one sample rate.</summary>
public sealed class StereoBuffer(float[] interleaved, int sampleRate)
{
    public float[] Samples { get; } = interleaved;

    public int SampleRate { get; } = sampleRate;

    public int Frames => Samples.Length / 2;

    /// <summary>
    /// Folds everything past <paramref name="frames"/> back onto the start, as a loop hears it: the notes and
    /// the room still ringing when the loop ends sound over its top on every repeat, so the joint is seamless.
    /// </summary>
    public StereoBuffer FoldedTo(int frames)
    {
        var folded = new float[frames * 2];
        for (var i = 0; i < Samples.Length; i++)
        {
            folded[i % folded.Length] += Samples[i];
        }

        return new StereoBuffer(folded, SampleRate);
    }

    public StereoBuffer Scaled(double gain)
    {
        var scaled = new float[Samples.Length];
        for (var i = 0; i < scaled.Length; i++)
        {
            scaled[i] = (float)(Samples[i] * gain);
        }

        return new StereoBuffer(scaled, SampleRate);
    }
}
