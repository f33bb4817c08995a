using System.Buffers.Binary;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// The function symbols of a 64-bit little-endian Mach-O file's symbol table (<c>LC_SYMTAB</c>), local
/// ones included, as offsets from the address the file is loaded at (its <c>__TEXT</c> segment). Names
/// are given as C spells them; the file keeps them with a leading underscore. Only the load commands and
/// the two tables are read. A universal file (several architectures in one) is not read.
/// </summary>
internal static class MachOSymbolTable
{
    private const uint Magic64 = 0xFEEDFACF;
    private const int HeaderSize = 32;
    private const uint SymbolTableCommand = 0x2;
    private const uint Segment64Command = 0x19;
    private const int SymbolSize = 16;
    private const byte StabMask = 0xE0;
    private const byte TypeMask = 0x0E;
    private const byte DefinedInSection = 0x0E;

    /// <summary>The offsets of those of <paramref name="names"/> that the file defines in a section; empty for a file that is not such a Mach-O file or keeps no symbol table.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var header = SymbolFileReads.Read(file, 0, HeaderSize);
        if (header.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic64)
        {
            return found;
        }

        var commandCount = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(16));
        var commands = SymbolFileReads.Read(file, HeaderSize, (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20)), int.MaxValue));
        ulong? textAddress = null;
        (long Symbols, int Count, long Strings, int Size)? table = null;
        var at = 0;
        for (var i = 0; i < commandCount && at + 8 <= commands.Length; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(commands.AsSpan(at));
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(commands.AsSpan(at + 4));
            if (size < 8 || at + size > commands.Length)
            {
                return found;
            }

            var body = commands.AsSpan(at, size);
            if (command == SymbolTableCommand && size >= 24)
            {
                table = (BinaryPrimitives.ReadUInt32LittleEndian(body[8..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(body[12..]),
                    BinaryPrimitives.ReadUInt32LittleEndian(body[16..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(body[20..]));
            }
            else if (command == Segment64Command && size >= 56 && body.Slice(8, 16).TrimEnd((byte)0).SequenceEqual("__TEXT"u8))
            {
                textAddress = BinaryPrimitives.ReadUInt64LittleEndian(body[24..]);
            }

            at += size;
        }

        if (table is not { } symtab || textAddress is not { } origin || symtab.Count <= 0 || symtab.Count > int.MaxValue / SymbolSize)
        {
            return found;
        }

        var symbols = SymbolFileReads.Read(file, symtab.Symbols, symtab.Count * SymbolSize);
        var strings = SymbolFileReads.Read(file, symtab.Strings, symtab.Size);
        Collect(symbols, strings, names, origin, found);
        return found;
    }

    private static void Collect(byte[] symbols, byte[] strings, IReadOnlyCollection<string> names, ulong origin, Dictionary<string, ulong> found)
    {
        var wanted = SymbolFileReads.Spelled(names, "_");
        for (var at = 0; at + SymbolSize <= symbols.Length && found.Count < wanted.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            var type = symbol[4];
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if ((type & StabMask) != 0 || (type & TypeMask) != DefinedInSection || value < origin)
            {
                continue;
            }

            SymbolFileReads.Match(strings, nameAt, value - origin, wanted, found);
        }
    }
}
