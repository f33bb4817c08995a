using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Shopfront.Engine.Storage;

/// <summary>
/// The few calls of the system the runtime does not offer: an open that does not wait for a FIFO's writer and
/// does not follow a link, the kind of file behind a handle, and the lock of the system on a handle opened so.
/// Linux and macOS; elsewhere <see cref="Supported"/> is false and callers use the runtime's own open.
/// </summary>
internal static partial class UnixFiles
{
    private const int ReadOnly = 0;
    private const int ReadWrite = 2;
    private const int EmptyPath = 0x1000;
    private const int CurrentFolder = -100;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int ExclusiveLock = 2;
    private const int NoWait = 4;
    private const int FileTypeMask = 0xF000;

    private static readonly Flags? s_flags = ChooseFlags();

    public static bool Supported => s_flags is not null;

    /// <summary>Opens <paramref name="path"/> without blocking on a FIFO; with <paramref name="forWriting"/>, made if missing and never through a link.</summary>
    /// <exception cref="IOException">the system refused; the message says why</exception>
    /// <exception cref="UnauthorizedAccessException">the file may not be opened so</exception>
    public static SafeFileHandle Open(string path, bool forWriting)
    {
        var flags = s_flags ?? throw new PlatformNotSupportedException();
        var mode = flags.NonBlocking | flags.CloseOnExec | (forWriting ? ReadWrite | flags.Create | flags.NoFollow : ReadOnly);
        var fd = OpenFile(path, mode, 0b110_100_100);
        if (fd < 0)
        {
            throw Failure(Marshal.GetLastPInvokeError(), path, flags);
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The kind of file behind the handle and its size; <see cref="FileKind.Unknown"/> where the system cannot say.</summary>
    public static unsafe (FileKind Kind, long Length) Describe(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux())
        {
            return (FileKind.Unknown, -1);
        }
        // statx has one layout on every Linux: the mode at byte 28, the size at byte 40.
        var buffer = stackalloc byte[256];
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (StatX((int)handle.DangerousGetHandle(), string.Empty, EmptyPath, TypeAndSize, buffer) != 0)
            {
                return (FileKind.Unknown, -1);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return (FileKind.Unknown, -1);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
        return (KindOf(*(ushort*)(buffer + 28)), *(long*)(buffer + 40));
    }

    private static FileKind KindOf(ushort mode) =>
        (mode & FileTypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            0xA000 => FileKind.Link,
            _ => FileKind.Unknown,
        };

    /// <summary>The kind of file at <paramref name="path"/>, a link followed; null when nothing is there.</summary>
    public static unsafe FileKind? DescribePath(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return FileKind.Unknown;
        }
        var buffer = stackalloc byte[256];
        try
        {
            if (StatX(CurrentFolder, path, 0, TypeAndSize, buffer) != 0)
            {
                return Marshal.GetLastPInvokeError() == 2 ? null : FileKind.Unknown;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return FileKind.Unknown;
        }
        return KindOf(*(ushort*)(buffer + 28));
    }

    /// <summary>The system's exclusive lock on the handle, not waiting: false when another holds it.</summary>
    public static bool TryLock(SafeFileHandle handle)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Flock((int)handle.DangerousGetHandle(), ExclusiveLock | NoWait) == 0)
            {
                return true;
            }
            var errno = Marshal.GetLastPInvokeError();
            return errno is 11 or 35 ? false : throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    private static Exception Failure(int errno, string path, Flags flags)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        if (errno == flags.LinkLoop)
        {
            return new RefusedFileException($"{path} is a symbolic link, not a file");
        }
        return errno switch
        {
            2 => new FileNotFoundException(reason, path),
            13 or 1 => new UnauthorizedAccessException($"{reason}: {path}"),
            21 => new RefusedFileException($"{path} is a folder, not a file"),
            _ => new IOException(reason),
        };
    }

    private static Flags? ChooseFlags()
    {
        if (OperatingSystem.IsLinux())
        {
            var arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;
            var x86 = RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.X86;
            return arm || x86 ? new Flags(0x40, 0x800, arm ? 0x8000 : 0x20000, 0x80000, 40) : null;
        }
        return OperatingSystem.IsMacOS() ? new Flags(0x200, 0x4, 0x100, 0x1000000, 62) : null;
    }

    private sealed record Flags(int Create, int NonBlocking, int NoFollow, int CloseOnExec, int LinkLoop);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int StatX(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);
}
