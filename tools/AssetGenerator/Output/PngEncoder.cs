/*
 * Turns a raw RGBA pixel buffer into a complete PNG file held in memory. Encode checks the buffer
 * size, then writes the signature and the IHDR, IDAT and IEND chunks in the order the format
 * demands. Pixels pass through Filter, then Compress, before WriteChunk frames them with length,
 * type and CRC.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Shopfront.AssetGenerator.Output;

/// <summary>Writes 8-bit RGBA, non-interlaced PNG files.</summary>
public static class PngEncoder
{
    private const int BytesPerPixel = 4;

    private static readonly byte[] s_signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException($"{rgba.Length} bytes are not {width} x {height} RGBA pixels", nameof(rgba));
        }

        using var file = new MemoryStream();
        file.Write(s_signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per sample
        header[9] = 6; // colour type: truecolour with alpha
        // compression, filter method and interlace stay 0: deflate, adaptive filtering, no interlace
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(Filter(width, height, rgba)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Picks for each row the filter with the smallest sum of absolute residuals, the usual heuristic
    /// that lets deflate find the long runs of a flat-shaded picture.
    /// </summary>
    private static byte[] Filter(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * BytesPerPixel;
        // Each row gets one extra byte for its filter type: a 2 x 3 picture has a stride of 8 and
        // needs 3 * 9 = 27 bytes.
        var filtered = new byte[height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            var above = y == 0 ? ReadOnlySpan<byte>.Empty : rgba.Slice((y - 1) * stride, stride);
            var bestType = 0;
            var bestScore = long.MaxValue;
            for (var type = 0; type < 5; type++)
            {
                var score = 0L;
                for (var i = 0; i < stride; i++)
                {
                    // The left neighbour is the same channel of the previous pixel, so 4 bytes
                    // back. Neighbours outside the picture count as 0.
                    var left = i >= BytesPerPixel ? row[i - BytesPerPixel] : (byte)0;
                    var up = above.IsEmpty ? (byte)0 : above[i];
                    var upLeft = !above.IsEmpty && i >= BytesPerPixel ? above[i - BytesPerPixel] : (byte)0;
                    var predicted = type switch
                    {
                        0 => 0,
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        _ => Paeth(left, up, upLeft),
                    };
                    // Residuals wrap modulo 256, and a decoder wraps back: 5 - 250 is stored as
                    // 11. The score reads the byte as signed, and the cast to int is needed
                    // because Math.Abs throws for an sbyte of -128.
                    candidate[i] = unchecked((byte)(row[i] - predicted));
                    score += Math.Abs((int)(sbyte)candidate[i]);
                }

                // On a tie the lower filter type stays. The row is copied because the next filter
                // overwrites candidate.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }

            var at = y * (stride + 1);
            filtered[at] = (byte)bestType;
            best.CopyTo(filtered, at + 1);
        }

        return filtered;
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        var estimate = left + up - upLeft;
        var toLeft = Math.Abs(estimate - left);
        var toUp = Math.Abs(estimate - up);
        var toUpLeft = Math.Abs(estimate - upLeft);
        // Ties must go to left, then up, or decoders would predict differently. For left 10, up
        // 20, upLeft 12 the estimate is 18, the distances are 8, 2 and 6, and up wins.
        return toLeft <= toUp && toLeft <= toUpLeft ? left : toUp <= toUpLeft ? up : upLeft;
    }

    private static byte[] Compress(byte[] data)
    {
        using var compressed = new MemoryStream();
        // Disposing the stream writes the last block and checksum, so it must happen before
        // ToArray; leaveOpen keeps the buffer open.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(data);
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The CRC covers type and data but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(typeBytes), data));
        file.Write(word);
    }
}
