using Shopfront.AssetGenerator.Audio.Mastering;

namespace Shopfront.AssetGenerator.Tests.Audio.Mastering;

public sealed class LoudnessMeterTests
{
    /// <summary>
    /// BS.1770's own calibration: a 997 Hz sine at full scale in both channels of a stereo pair reads
    /// about 0 LUFS (the K-weighting lifts 1 kHz by 0.69 dB, which the -0.691 offset cancels), so one at
    /// amplitude A reads 20 log10 A.
    /// </summary>
    [Theory]
    [InlineData(0.1, -20.0)]
    [InlineData(0.01, -40.0)]
    [InlineData(0.5, -6.0)]
    public void A_steady_sine_in_both_channels_reads_its_level(double amplitude, double lufs)
    {
        var sound = Sine(amplitude, seconds: 3, gapSeconds: 0);

        Assert.Equal(lufs, new LoudnessMeter().Integrated(sound), 1);
    }

    /// <summary>
    /// Silence does not pull the reading down: a plain average over three seconds of tone in nine would read
    /// almost 5 dB lower; the gates leave only the blocks the tone fills, or half fills at its edges.
    /// </summary>
    [Fact]
    public void Quiet_passages_far_below_the_music_are_gated_out()
    {
        var steady = new LoudnessMeter().Integrated(Sine(0.1, seconds: 3, gapSeconds: 0));
        var withSilence = new LoudnessMeter().Integrated(Sine(0.1, seconds: 3, gapSeconds: 6));

        Assert.InRange(withSilence, steady - 0.5, steady);
    }

    private static StereoBuffer Sine(double amplitude, double seconds, double gapSeconds)
    {
        const int Rate = 48000;
        var frames = (int)(seconds * Rate);
        var samples = new float[(frames + (int)(gapSeconds * Rate)) * 2];
        for (var i = 0; i < frames; i++)
        {
            var x = (float)(amplitude * Math.Sin(2 * Math.PI * 997 * i / Rate));
            samples[2 * i] = samples[(2 * i) + 1] = x;
        }

        return new StereoBuffer(samples, Rate);
    }
}
