/*
 * Computes the whole file's length first, then fills one array front to back: the file header,
 * then each element's header and PNG in the order given. File and elements share the same header
 * layout, a four-letter type and a length, so one helper writes both.
 */
using System.Buffers.Binary;
using System.Text;

namespace Shopfront.AssetGenerator.Output;

/// <summary>Writes a macOS .icns: a big-endian list of typed elements, here each one a PNG file.</summary>
public static class IcnsEncoder
{
    private const int ElementHeader = 8;

    public static byte[] Encode(IReadOnlyList<(string Type, byte[] Png)> elements)
    {
        var length = ElementHeader + elements.Sum(e => ElementHeader + e.Png.Length);
        var file = new byte[length];
        WriteHeader(file.AsSpan(), "icns", length);
        var offset = ElementHeader;
        foreach (var (type, png) in elements)
        {
            WriteHeader(file.AsSpan(offset), type, ElementHeader + png.Length);
            png.CopyTo(file, offset + ElementHeader);
            offset += ElementHeader + png.Length;
        }

        return file;
    }

    private static void WriteHeader(Span<byte> at, string type, int length)
    {
        if (Encoding.ASCII.GetBytes(type, at) != 4)
        {
            throw new ArgumentException($"an .icns type has four letters, not \"{type}\"", nameof(type));
        }

        // The length counts these 8 header bytes as well: a 100-byte PNG makes an element of 108,
        // and a file holding only that is 116.
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
