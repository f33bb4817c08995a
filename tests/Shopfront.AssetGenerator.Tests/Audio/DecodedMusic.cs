/*
 * Loads a music file through Raylib into managed memory, so that tests can measure samples without
 * holding native buffers.
 */
using Raylib_cs;

namespace Shopfront.AssetGenerator.Tests.Audio;

/// <summary>An Ogg Vorbis file decoded to interleaved float samples by the decoder the game plays it with.</summary>
public sealed class DecodedMusic
{
    private DecodedMusic(float[] samples, int sampleRate, int channels)
    {
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int Frames => Samples.Length / Channels;

    public static unsafe DecodedMusic Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var wave = Raylib.LoadWave(path);
        Assert.True(Raylib.IsWaveValid(wave), $"{path} does not decode");
        try
        {
            // One float per channel per frame; checked makes an oversized file throw instead of
            // wrapping to a wrong span length.
            var count = checked((int)(wave.SampleCount * wave.Channels));
            var native = Raylib.LoadWaveSamples(wave);
            try
            {
                // ToArray copies the samples before the finally blocks free the native memory that
                // the span points into.
                return new DecodedMusic(new ReadOnlySpan<float>(native, count).ToArray(), (int)wave.SampleRate, (int)wave.Channels);
            }
            finally
            {
                Raylib.UnloadWaveSamples(native);
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
