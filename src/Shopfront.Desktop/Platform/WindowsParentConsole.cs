using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// A window program on Windows starts without standard streams. When its parent has a console (a command
/// prompt, a terminal), it attaches to it and opens the console's output as its standard output and error;
/// streams that were redirected to a file or a pipe are kept as they are.
/// </summary>
public sealed partial class WindowsParentConsole : IParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;
    private const int StdErrorHandle = -12;
    // Read too: the console stream asks the console's mode before it writes.
    private const uint GenericReadWrite = 0x80000000 | 0x40000000;
    private const uint FileShareReadWrite = 0x1 | 0x2;
    private const uint OpenExisting = 3;

    public bool Attach()
    {
        if (Usable(GetStdHandle(StdOutputHandle)) && Usable(GetStdHandle(StdErrorHandle)))
        {
            return false;
        }

        if (!AttachConsole(AttachParentProcess))
        {
            return false;
        }

        var output = CreateFileW("CONOUT$", GenericReadWrite, FileShareReadWrite, 0, OpenExisting, 0, 0);
        if (!Usable(output))
        {
            return false;
        }

        foreach (var stream in new[] { StdOutputHandle, StdErrorHandle })
        {
            if (!Usable(GetStdHandle(stream)))
            {
                _ = SetStdHandle(stream, output);
            }
        }

        return true;
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
