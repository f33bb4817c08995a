using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Functions inside the loaded raylib library that it does not export (the window toolkit it is built
/// with), found through the library file's own symbol table and placed by an exported function whose
/// address is known: on 64-bit Linux an ELF file found in the process's map, on macOS a Mach-O file found
/// with dladdr. Only when the library keeps its symbol table; otherwise none.
/// </summary>
internal sealed partial class RaylibInternals
{
    // An exported function, to learn where the library was loaded.
    private const string Anchor = "InitWindow";

    private readonly Dictionary<string, IntPtr> _functions;

    private RaylibInternals(Dictionary<string, IntPtr> functions, string source)
    {
        _functions = functions;
        Source = source;
    }

    /// <summary>Where the functions were found, for the log.</summary>
    public string Source { get; }

    /// <summary>The addresses of <paramref name="names"/>, or null with the reason when any of them cannot be found.</summary>
    public static RaylibInternals? Locate(IReadOnlyCollection<string> names, out string? problem)
    {
        problem = null;
        try
        {
            var linux = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture == Architecture.X64;
            if (!linux && !OperatingSystem.IsMacOS())
            {
                problem = "only read on 64-bit Linux and on macOS";
                return null;
            }
            var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if ((linux ? MappedFile(anchor) : ImageFile(anchor)) is not { } path)
            {
                problem = "the library's file is not found from its address";
                return null;
            }

            var offsets = linux ? ElfSymbolTable.Functions(path, [Anchor, .. names]) : MachOSymbolTable.Functions(path, [Anchor, .. names]);
            if (!offsets.TryGetValue(Anchor, out var anchorOffset) || names.Any(n => !offsets.ContainsKey(n)))
            {
                problem = $"{path} keeps no symbol table with them";
                return null;
            }

            var origin = anchor - (nint)anchorOffset;
            return new RaylibInternals(names.ToDictionary(n => n, n => origin + (nint)offsets[n], StringComparer.Ordinal), $"the {(linux ? "ELF" : "Mach-O")} symbol table of {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = e.Message;
            return null;
        }
    }

    public IntPtr Function(string name) => _functions[name];

    /// <summary>The file of the image loaded at <paramref name="address"/>, as the dynamic loader knows it.</summary>
    private static unsafe string? ImageFile(IntPtr address)
    {
        DlInfo info;
        return FindImage(address, &info) != 0 && info.FileName != IntPtr.Zero ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static unsafe partial int FindImage(IntPtr address, DlInfo* info);

    /// <summary>The file mapped at <paramref name="address"/>, from the process's own map.</summary>
    private static string? MappedFile(IntPtr address)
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

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr Symbol;
    }
}
