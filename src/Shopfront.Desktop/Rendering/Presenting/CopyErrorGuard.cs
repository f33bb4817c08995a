using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// Keeps a refused copy of the back buffer from ending the game. When the window changes size between
/// reading its size and copying part of the back buffer to it, the software renderer sends the X server
/// a picture that no longer fits, the server refuses it, and Xlib's own error handler ends the process.
/// This handler lets that one refusal (MIT-SHM's PutImage) pass and says so, so the next frame is painted
/// whole and swapped; every other error goes on to the handler that was there before.
/// </summary>
internal static unsafe partial class CopyErrorGuard
{
    private const string X11 = "libX11.so.6";
    private const byte ShmPutImage = 3;

    // The X server calls back into a static function; these are what it reads.
    private static int s_shmOpcode = -1;
    private static IntPtr s_previous;
    private static int s_refused;

    /// <summary>Installs the handler on <paramref name="display"/>'s process once; false where it cannot be.</summary>
    public static bool Install(IntPtr display)
    {
        if (s_shmOpcode >= 0)
        {
            return true;
        }

        try
        {
            fixed (byte* name = "MIT-SHM"u8)
            {
                if (QueryExtension(display, name, out var major, out _, out _) == 0)
                {
                    return false;
                }

                s_shmOpcode = major;
            }

            s_previous = SetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, XErrorEvent*, int>)&OnError);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether a copy was refused since the last call.</summary>
    public static bool TakeRefused() => Interlocked.Exchange(ref s_refused, 0) != 0;

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        if (error->RequestCode == s_shmOpcode && error->MinorCode == ShmPutImage)
        {
            Interlocked.Exchange(ref s_refused, 1);
            return 0;
        }

        return s_previous == IntPtr.Zero ? 0 : ((delegate* unmanaged<IntPtr, XErrorEvent*, int>)s_previous)(display, error);
    }

    [LibraryImport(X11, EntryPoint = "XQueryExtension")]
    private static partial int QueryExtension(IntPtr display, byte* name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11, EntryPoint = "XSetErrorHandler")]
    private static partial IntPtr SetErrorHandler(IntPtr handler);

    /// <summary>Xlib's XErrorEvent, as laid out on 64-bit Linux.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public ulong ResourceId;
        public ulong Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
