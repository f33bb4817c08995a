using System.Buffers.Binary;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// The function symbols of a 64-bit little-endian ELF file's full symbol table (<c>.symtab</c>), local ones
/// included, as offsets from the file's load address. Only the section headers and the two tables are read.
/// </summary>
internal static class ElfSymbolTable
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;
    private const int FunctionType = 2;

    /// <summary>The offsets of those of <paramref name="names"/> that the file defines as functions; empty for a file that is not such an ELF file or has no symbol table.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var header = SymbolFileReads.Read(file, 0, 64);
        // "\x7FELF", 64-bit, little-endian.
        if (header.Length < 64 || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F' || header[4] != 2 || header[5] != 1)
        {
            return found;
        }

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
        if (BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A)) != SectionHeaderSize || sectionCount == 0)
        {
            return found;
        }

        var sections = SymbolFileReads.Read(file, sectionsAt, sectionCount * SectionHeaderSize);
        for (var i = 0; i * SectionHeaderSize + SectionHeaderSize <= sections.Length; i++)
        {
            var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType)
            {
                continue;
            }

            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount)
            {
                return found;
            }

            var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
            var names8 = SymbolFileReads.Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            var symbols = SymbolFileReads.Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
            Collect(symbols, names8, names, found);
            return found;
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var wanted = SymbolFileReads.Spelled(names, "");
        for (var at = 0; at + SymbolSize <= symbols.Length && found.Count < wanted.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if ((symbol[4] & 0xF) != FunctionType || value == 0)
            {
                continue;
            }

            SymbolFileReads.Match(strings, nameAt, value, wanted, found);
        }
    }
}
