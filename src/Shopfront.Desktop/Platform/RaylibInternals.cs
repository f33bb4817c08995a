using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Functions inside the loaded raylib library that it does not export (the window toolkit it is built
/// with), found through the library file's own symbol table and placed by an exported function whose
/// address is known. Only on Linux, and only when the library keeps its symbol table; otherwise none.
/// </summary>
internal sealed class RaylibInternals
{
    // An exported function, to learn where the library was loaded.
    private const string Anchor = "InitWindow";

    private readonly Dictionary<string, IntPtr> _functions;

    private RaylibInternals(Dictionary<string, IntPtr> functions) => _functions = functions;

    /// <summary>The addresses of <paramref name="names"/>, or null with the reason when any of them cannot be found.</summary>
    public static RaylibInternals? Locate(IReadOnlyCollection<string> names, out string? problem)
    {
        problem = null;
        try
        {
            if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
            {
                problem = "only read on 64-bit Linux";
                return null;
            }
            var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (LoadedFile(anchor) is not { } path)
            {
                problem = "the library's file is not among the mapped files";
                return null;
            }

            var offsets = ElfSymbolTable.Functions(path, [Anchor, .. names]);
            if (!offsets.TryGetValue(Anchor, out var anchorOffset) || names.Any(n => !offsets.ContainsKey(n)))
            {
                problem = $"{path} keeps no symbol table with them";
                return null;
            }

            var origin = anchor - (nint)anchorOffset;
            return new RaylibInternals(names.ToDictionary(n => n, n => origin + (nint)offsets[n], StringComparer.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = e.Message;
            return null;
        }
    }

    public IntPtr Function(string name) => _functions[name];

    /// <summary>The file mapped at <paramref name="address"/>, from the process's own map.</summary>
    private static string? LoadedFile(IntPtr address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var dash = line.IndexOf('-', StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (dash <= 0 || space <= dash || slash < 0
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
            {
                continue;
            }

            if (at >= start && at < end)
            {
                return line[slash..];
            }
        }
        return null;
    }
}
