using Shopfront.AssetGenerator.Audio.Mastering;

namespace Shopfront.AssetGenerator.Tests.Audio.Mastering;

public sealed class PeakLimiterTests
{
    private const int Rate = 48000;

    /// <summary>A quiet tone with a loud chord struck in the middle of it, and struck again across the loop's joint.</summary>
    private static StereoBuffer Fixture()
    {
        var frames = 2 * Rate;
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            var quiet = 0.2 * Math.Sin(2 * Math.PI * 220 * i / Rate);
            var struck = Burst(i - Rate) + Burst(i - frames + 200) + Burst(i + 200);
            samples[2 * i] = (float)(quiet + struck);
            samples[(2 * i) + 1] = (float)(quiet - (0.5 * struck));
        }

        return new StereoBuffer(samples, Rate);

        static double Burst(int at) => at < 0 ? 0 : 1.6 * Math.Exp(-at / 2000.0) * Math.Sin(2 * Math.PI * 440 * at / Rate);
    }

    [Fact]
    public void No_sample_passes_the_ceiling_and_the_gain_never_jumps()
    {
        var input = Fixture();
        var output = new PeakLimiter(0.5).Apply(input);

        Assert.InRange(output.Samples.Max(MathF.Abs), 0, 0.5f + 1e-6f);
        // The gain a frame is read off its louder channel, skipping frames near a zero crossing of both, so
        // the steepness is the change per frame across the frames skipped.
        var steepest = 0.0;
        var (previous, at) = (double.NaN, 0);
        for (var i = 0; i < input.Frames; i++)
        {
            var channel = Math.Abs(input.Samples[2 * i]) >= Math.Abs(input.Samples[(2 * i) + 1]) ? 0 : 1;
            if (Math.Abs(input.Samples[(2 * i) + channel]) > 0.05)
            {
                var gain = output.Samples[(2 * i) + channel] / input.Samples[(2 * i) + channel];
                steepest = double.IsNaN(previous) ? 0 : Math.Max(steepest, Math.Abs(gain - previous) / (i - at));
                (previous, at) = (gain, i);
            }
        }

        // Five milliseconds to dip at most all the way: no faster than 1/240 a frame.
        Assert.InRange(steepest, 0, 1.0 / 200);
    }

    [Fact]
    public void Far_from_a_peak_the_sound_passes_unchanged()
    {
        var input = Fixture();
        var output = new PeakLimiter(0.5).Apply(input);

        // Before the struck chord in the middle, beyond the look-ahead, and nine tenths of a second after the one at the start.
        foreach (var i in new[] { Rate - 4800, Rate - 1000 })
        {
            Assert.Equal(input.Samples[2 * i], output.Samples[2 * i], Math.Abs(input.Samples[2 * i]) * 0.01);
        }

        Assert.True(Math.Abs(output.Samples[2 * (Rate + 100)]) < Math.Abs(input.Samples[2 * (Rate + 100)]));
    }
}
