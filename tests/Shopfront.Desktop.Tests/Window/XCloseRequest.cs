using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// A window manager's close button, as an X client of its own: the WM_DELETE_WINDOW client message,
/// sent to the window's owner. The window itself is left alone (xdotool's windowclose destroys it,
/// which no close button does).
/// </summary>
internal static unsafe partial class XCloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>Sends the request to <paramref name="window"/> (an X window id) on <paramref name="display"/>.</summary>
    public static void Send(string display, ulong window)
    {
        var connection = OpenDisplay(display);
        Assert.True(connection != IntPtr.Zero, $"the display {display} does not answer");
        try
        {
            var protocols = InternAtom(connection, "WM_PROTOCOLS", 0);
            var delete = InternAtom(connection, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent as laid out on 64-bit Linux, inside the 192 bytes of an XEvent.
            var e = stackalloc byte[192];
            new Span<byte>(e, 192).Clear();
            *(int*)e = ClientMessage;
            *(int*)(e + 16) = 1;
            *(IntPtr*)(e + 24) = connection;
            *(ulong*)(e + 32) = window;
            *(ulong*)(e + 40) = protocols;
            *(int*)(e + 48) = 32;
            *(ulong*)(e + 56) = delete;
            Assert.NotEqual(0, SendEvent(connection, window, 0, 0, e));
            Flush(connection);
        }
        finally
        {
            _ = CloseDisplay(connection);
        }
    }

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport(X11, EntryPoint = "XInternAtom", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong InternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11, EntryPoint = "XSendEvent")]
    private static partial int SendEvent(IntPtr display, ulong window, int propagate, long mask, byte* e);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    private static partial int Flush(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
