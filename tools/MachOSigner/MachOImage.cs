using System.Buffers.Binary;
using System.Text;

namespace Shopfront.MachOSigner;

/// <summary>
/// The parts of a thin 64-bit little-endian Mach-O file that signing touches: the header's command count
/// and size, the __TEXT and __LINKEDIT segments, an existing code signature and the room left between the
/// load commands and the first section.
/// </summary>
internal sealed class MachOImage
{
    public const uint Magic64 = 0xFEEDFACF;
    public const uint ExecuteFileType = 2;
    public const int HeaderSize = 32;
    public const uint SegmentCommand = 0x19;
    public const uint CodeSignatureCommand = 0x1D;

    private MachOImage(byte[] bytes)
    {
        Bytes = bytes;
    }

    public byte[] Bytes { get; }

    public uint FileType => BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(12));

    public int CommandCount => (int)BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(16));

    public int CommandsSize => (int)BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(20));

    /// <summary>Where the __TEXT and __LINKEDIT segment commands start in the file, and the signature command's, or -1.</summary>
    public int TextCommand { get; private set; } = -1;

    public int LinkEditCommand { get; private set; } = -1;

    public int SignatureCommand { get; private set; } = -1;

    /// <summary>The file offset of the first section's contents: the load commands may grow up to it.</summary>
    public long FirstSectionOffset { get; private set; } = long.MaxValue;

    public ulong TextFileOffset => BinaryPrimitives.ReadUInt64LittleEndian(Bytes.AsSpan(TextCommand + 40));

    public ulong TextFileSize => BinaryPrimitives.ReadUInt64LittleEndian(Bytes.AsSpan(TextCommand + 48));

    public static bool IsMachO64(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= HeaderSize && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == Magic64;

    public static MachOImage Read(byte[] bytes)
    {
        if (!IsMachO64(bytes))
        {
            throw new InvalidDataException("not a thin 64-bit little-endian Mach-O file");
        }

        var image = new MachOImage(bytes);
        var at = HeaderSize;
        for (var i = 0; i < image.CommandCount; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            if (command == SegmentCommand)
            {
                image.ReadSegment(at);
            }
            else if (command == CodeSignatureCommand)
            {
                image.SignatureCommand = at;
            }

            at += size;
        }

        if (image.TextCommand < 0 || image.LinkEditCommand < 0)
        {
            throw new InvalidDataException("no __TEXT or __LINKEDIT segment");
        }

        return image;
    }

    private void ReadSegment(int at)
    {
        var name = Encoding.ASCII.GetString(Bytes, at + 8, 16).TrimEnd('\0');
        if (name == "__TEXT")
        {
            TextCommand = at;
        }
        else if (name == "__LINKEDIT")
        {
            LinkEditCommand = at;
        }

        var sections = BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(at + 64));
        for (var s = 0; s < sections; s++)
        {
            var section = at + 72 + (s * 80);
            var offset = BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(section + 48));
            var type = BinaryPrimitives.ReadUInt32LittleEndian(Bytes.AsSpan(section + 64)) & 0xFF;
            // Zero-fill sections have no bytes in the file.
            if (offset > 0 && type is not (0x1 or 0xC or 0x12))
            {
                FirstSectionOffset = Math.Min(FirstSectionOffset, offset);
            }
        }
    }
}
