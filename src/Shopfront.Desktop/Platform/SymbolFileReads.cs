using System.Text;

namespace Shopfront.Desktop.Platform;

/// <summary>What the symbol table readers share: reads that stay inside the file, and names looked up in a string table.</summary>
internal static class SymbolFileReads
{
    /// <summary><paramref name="count"/> bytes from <paramref name="offset"/>; none when they reach past the file.</summary>
    public static byte[] Read(FileStream file, long offset, int count)
    {
        if (offset < 0 || count <= 0 || offset + count > file.Length)
        {
            return [];
        }

        var buffer = new byte[count];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }

    /// <summary><paramref name="names"/> as the file spells them, each after <paramref name="prefix"/>.</summary>
    public static (string Name, byte[] Bytes)[] Spelled(IReadOnlyCollection<string> names, string prefix) =>
        names.Select(n => (n, Encoding.ASCII.GetBytes(prefix + n))).ToArray();

    /// <summary>Records <paramref name="value"/> for the wanted name that starts at <paramref name="nameAt"/> in <paramref name="strings"/>, if it is one.</summary>
    public static void Match(ReadOnlySpan<byte> strings, int nameAt, ulong value, (string Name, byte[] Bytes)[] wanted, Dictionary<string, ulong> found)
    {
        if (nameAt <= 0 || nameAt >= strings.Length)
        {
            return;
        }

        var rest = strings[nameAt..];
        var end = rest.IndexOf((byte)0);
        var name = end < 0 ? rest : rest[..end];
        foreach (var (text, bytes) in wanted)
        {
            if (name.SequenceEqual(bytes))
            {
                found.TryAdd(text, value);
            }
        }
    }
}
