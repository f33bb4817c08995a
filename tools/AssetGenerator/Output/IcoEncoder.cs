/*
 * Lays out a 6-byte header, then a 16-byte directory entry for each image, then the PNGs
 * themselves in the same order. The entries are of fixed size, so the place of the first PNG is
 * known before any is copied, and a running offset gives the rest.
 */
using System.Buffers.Binary;

namespace Shopfront.AssetGenerator.Output;

/// <summary>Writes a Windows .ico whose images are PNG files, as Windows Vista and later read them.</summary>
public static class IcoEncoder
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var length = HeaderSize + (EntrySize * images.Count) + images.Sum(i => i.Png.Length);
        var file = new byte[length];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Count);
        // Offsets count from the start of the file: with two images of 100 and 200 bytes, the
        // first PNG lies at 6 + 32 = 38, the second at 138, and the file is 338 long.
        var offset = HeaderSize + (EntrySize * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var (size, png) = images[i];
            // Checked before the cast below, which would otherwise wrap a larger size into a wrong
            // byte without an error.
            if (size is < 1 or > 256)
            {
                throw new ArgumentOutOfRangeException(nameof(images), size, "an .ico image is 1 to 256 pixels wide");
            }

            var entry = file.AsSpan(HeaderSize + (EntrySize * i), EntrySize);
            entry[0] = (byte)(size % 256); // 0 stands for 256
            entry[1] = (byte)(size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }

        return file;
    }
}
