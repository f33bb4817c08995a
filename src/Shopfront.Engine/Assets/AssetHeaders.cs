/*
 * Checks a file's signature and takes the picture size or the sound's length and format from its
 * leading fields, for Resources to build a Picture or AudioClip. PNG fields sit at fixed offsets,
 * so one short read is enough, while WAV chunks are walked until the sample data. A wrong
 * signature, a short file or an I/O or access error gives false, not an exception.
 */
using System.Buffers.Binary;

namespace Shopfront.Engine.Assets;

/// <summary>Reads just enough of a PNG or WAV file to describe it, without decoding the content.</summary>
internal static class AssetHeaders
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadPng(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        if (!ReadHead(path, head))
        {
            return false;
        }

        if (!head[..8].SequenceEqual(PngSignature))
        {
            return false;
        }

        // The 8-byte signature is followed by the first chunk's length and type, 4 bytes each, so
        // the width starts at 8 + 4 + 4 = 16.
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0;
    }

    public static bool TryReadWav(string path, out double seconds, out int sampleRate, out int channels)
    {
        seconds = 0;
        sampleRate = channels = 0;
        try
        {
            using var file = File.OpenRead(path);
            using var reader = new BinaryReader(file);
            if (file.Length < 12 || reader.ReadUInt32() != 0x46464952 /* RIFF */)
            {
                return false;
            }

            reader.ReadUInt32();
            if (reader.ReadUInt32() != 0x45564157 /* WAVE */)
            {
                return false;
            }

            // Stays 0 until the fmt chunk is read, so a data chunk that comes first gives false.
            var byteRate = 0;
            while (file.Position + 8 <= file.Length)
            {
                var id = reader.ReadUInt32();
                var size = reader.ReadUInt32();
                if (id == 0x20746D66 /* fmt */)
                {
                    reader.ReadUInt16();
                    channels = reader.ReadUInt16();
                    sampleRate = reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    // The four reads above took 2 + 2 + 4 + 4 = 12 bytes of the chunk.
                    file.Position += size - 12;
                }
                else if (id == 0x61746164 /* data */)
                {
                    if (byteRate <= 0)
                    {
                        return false;
                    }

                    // A declared size beyond the end of the file is cut to the bytes present;
                    // 88200 bytes at 176400 per second give 0.5.
                    seconds = Math.Min(size, file.Length - file.Position) / (double)byteRate;
                    return true;
                }
                else
                {
                    // Chunks are padded to an even length, so a size of 5 skips 6 bytes.
                    file.Position += size + (size & 1);
                }
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool ReadHead(string path, Span<byte> head)
    {
        try
        {
            using var file = File.OpenRead(path);
            return file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
