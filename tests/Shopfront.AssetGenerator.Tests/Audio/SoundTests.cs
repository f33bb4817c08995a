/*
 * Checks the generated WAV clips from their raw bytes: header fields, length, loudness, quiet ends
 * of the effects and the seam of the looping music. The clips come from the shared
 * RegeneratedAssets run that the collection hands to the constructor. Read loads a clip by its
 * path under "audio", and Samples turns what follows the 44-byte header into the 16-bit values
 * that the tests measure.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopfront.AssetGenerator.Tests.Audio;

[Collection(RegeneratedCollection.Name)]
public sealed class SoundTests(RegeneratedAssets regenerated)
{
    [Theory]
    [InlineData("FX/ButtonTap", 44100, 20, 80)]
    [InlineData("FX/Slide", 44100, 250, 400)]
    [InlineData("FX/CoinJingle", 44100, 250, 350)]
    [InlineData("Music/Background", 22050, 40_000, 70_000)]
    public void Each_clip_is_mono_16_bit_pcm_of_its_length(string path, int sampleRate, int minMilliseconds, int maxMilliseconds)
    {
        var wav = Read(path);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size field leaves out the 8 bytes of its own tag and size, hence the file
        // length less 8.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        var samples = Samples(wav);
        // With one channel a sample is a moment in time, so 20 to 80 ms at 44100 Hz allows 882 to
        // 3528 samples.
        Assert.InRange(samples.Length * 1000.0 / sampleRate, minMilliseconds, maxMilliseconds);
        // Widening to int comes first because Math.Abs throws on the short -32768.
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 8000, 30000);
    }

    [Theory]
    [InlineData("FX/ButtonTap")]
    [InlineData("FX/Slide")]
    [InlineData("FX/CoinJingle")]
    public void An_effect_starts_and_ends_in_silence(string path)
    {
        var samples = Samples(Read(path));

        Assert.InRange(Math.Abs((int)samples[0]), 0, 100);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 100);
    }

    /// <summary>
    /// Played in a loop, the last sample is followed by the first. The curvature across that joint must
    /// look like any other point of the music; a click is a spike far above what the music ever does.
    /// </summary>
    [Fact]
    public void The_music_loops_without_a_click()
    {
        var samples = Samples(Read("Music/Background"));
        var n = samples.Length;
        int Curvature(int i) => Math.Abs(samples[(i - 1 + n) % n] - (2 * samples[i % n]) + samples[(i + 1) % n]);

        // Indexes 1 to n - 2 never wrap, so the seam cannot raise the limit it is held to. The
        // limit is the 99.9th percentile, not the maximum.
        var ordinary = Enumerable.Range(1, n - 2).Select(Curvature).Order().ToArray();
        var worstInside = ordinary[(int)(ordinary.Length * 0.999)];

        Assert.InRange(Curvature(n - 1), 0, worstInside);
        Assert.InRange(Curvature(0), 0, worstInside);
        Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, Enumerable.Range(1, n - 1).Max(i => Math.Abs(samples[i] - samples[i - 1])));
    }

    private byte[] Read(string path) => File.ReadAllBytes(Path.Combine(regenerated.Folder, "audio", path + ".wav"));

    private static short[] Samples(byte[] wav)
    {
        var data = wav.AsSpan(44);
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        }

        return samples;
    }
}
