using System.Buffers.Binary;
using System.Text;

namespace Shopfront.AssetGenerator.Tests.Audio;

[Collection(RegeneratedCollection.Name)]
public sealed class SoundTests(RegeneratedAssets regenerated)
{
    /// <summary>Every effect the game names, by the enumeration names it loads them by.</summary>
    public static readonly string[] Effects =
        ["ButtonTap", "Slide", "CoinJingle", "BusinessUnlock", "ManagerHire", "UpgradeBuy", "BoostStart", "BoostEnd", "Unaffordable", "Toast"];

    public static TheoryData<string> EffectPaths() => [.. Effects.Select(name => "FX/" + name)];

    [Theory]
    [InlineData("FX/ButtonTap", 44100, 20, 80)]
    [InlineData("FX/Slide", 44100, 250, 400)]
    [InlineData("FX/CoinJingle", 44100, 250, 350)]
    [InlineData("FX/BusinessUnlock", 44100, 500, 1000)]
    [InlineData("FX/ManagerHire", 44100, 500, 1000)]
    [InlineData("FX/UpgradeBuy", 44100, 500, 1000)]
    [InlineData("FX/BoostStart", 44100, 500, 1200)]
    [InlineData("FX/BoostEnd", 44100, 500, 1000)]
    [InlineData("FX/Unaffordable", 44100, 120, 350)]
    [InlineData("FX/Toast", 44100, 300, 800)]
    public void Each_clip_is_mono_16_bit_pcm_of_its_length(string path, int sampleRate, int minMilliseconds, int maxMilliseconds)
    {
        var wav = Read(path);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        var samples = Samples(wav);
        Assert.InRange(samples.Length * 1000.0 / sampleRate, minMilliseconds, maxMilliseconds);
        Assert.InRange(samples.Max(s => Math.Abs((int)s)), 8000, 30000);
    }

    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void An_effect_starts_and_ends_in_silence(string path)
    {
        var samples = Samples(Read(path));

        Assert.InRange(Math.Abs((int)samples[0]), 0, 100);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 100);
    }

    /// <summary>
    /// Nothing shrill: an effect is heard over hours of play, so almost all of its energy lies below 5 kHz,
    /// measured as the share the first difference (which weighs each frequency by its height) leaves.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectPaths))]
    public void An_effect_keeps_its_energy_low_enough_not_to_sting(string path)
    {
        var samples = Samples(Read(path)).Select(s => s / 32768.0).ToArray();
        var energy = samples.Sum(s => s * s);
        var slope = Enumerable.Range(1, samples.Length - 1).Sum(i => Math.Pow(samples[i] - samples[i - 1], 2));

        // A sine of frequency f has slope energy (2 sin(pi f / rate))^2 times its own; this is the mean frequency in that sense.
        var meanHz = Math.Asin(Math.Sqrt(slope / energy) / 2) * 44100 / Math.PI;
        Assert.InRange(meanHz, 100, 5000);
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
