/*
 * Writes a fixed 44-byte header, then the samples as little-endian 16-bit integers in the order
 * they come. The mono overload passes through the general one with a single channel. Channels
 * affect only the header fields, so stereo input must already be interleaved.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopfront.AssetGenerator.Output;

/// <summary>Writes 16-bit PCM RIFF/WAVE files, mono or interleaved stereo.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    /// <param name="samples">Samples from -1 to 1; anything beyond is clipped.</param>
    public static byte[] Encode(int sampleRate, ReadOnlySpan<float> samples) => Encode(sampleRate, 1, samples);

    /// <param name="samples">Frames of <paramref name="channels"/> samples each, from -1 to 1.</param>
    public static byte[] Encode(int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        // The sample count covers all channels together, so it is not multiplied by them: 1000
        // stereo frames are 2000 samples and 4000 bytes.
        var dataSize = samples.Length * 2;
        var file = new byte[HeaderSize + dataSize];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..]);
        Encoding.ASCII.GetBytes("fmt ", span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44,100 Hz in stereo gives 176,400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2 * channels);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(2 * channels));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Scaling by 32767 keeps both ends symmetric: 1 becomes 32767 and -1 becomes -32767.
            // Clamping comes first, so a louder sample flattens instead of wrapping round to the
            // opposite sign.
            var value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], value);
        }

        return file;
    }
}
