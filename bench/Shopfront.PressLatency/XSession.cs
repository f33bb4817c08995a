using System.Runtime.InteropServices;

namespace Shopfront.PressLatency;

/// <summary>The few Xlib and XTest calls the measurement needs, on one connection to $DISPLAY.</summary>
internal sealed unsafe partial class XSession : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";
    private const int ZPixmap = 2;

    private readonly IntPtr _display;

    private XSession(IntPtr display) => _display = display;

    public static XSession? Open()
    {
        var display = OpenDisplay(null);
        return display == IntPtr.Zero ? null : new XSession(display);
    }

    /// <summary>
    /// The top-most top-level window of that size that is shown: a window of a program that just ended may
    /// linger below it for a moment.
    /// </summary>
    public ulong? FindWindow(int width, int height)
    {
        var root = DefaultRootWindow(_display);
        if (QueryTree(_display, root, out _, out _, out var children, out var count) == 0)
        {
            return null;
        }

        try
        {
            // Children come bottom first.
            for (var i = (int)count - 1; i >= 0; i--)
            {
                if (GetGeometry(_display, children[i], out _, out _, out _, out var w, out var h, out _, out _) != 0 && w == width && h == height
                    && IsViewable(children[i]))
                {
                    return children[i];
                }
            }

            return null;
        }
        finally
        {
            Free((IntPtr)children);
        }
    }

    // XWindowAttributes: 15 ints, longs and pointers and the colormap before map_state (an int at 92 on 64-bit); 2 is IsViewable.
    private bool IsViewable(ulong window)
    {
        var attributes = stackalloc byte[256];
        return GetWindowAttributes(_display, window, attributes) != 0 && *(int*)(attributes + 92) == 2;
    }

    public void MovePointer(ulong window, int x, int y)
    {
        _ = WarpPointer(_display, 0, window, 0, 0, 0, 0, x, y);
        _ = Flush(_display);
    }

    /// <summary>The left button goes down (<paramref name="down"/>) or up, as a device would send it.</summary>
    public void Button(bool down)
    {
        _ = FakeButtonEvent(_display, 1, down ? 1 : 0, 0);
        _ = Flush(_display);
    }

    /// <summary>Escape pressed and released, to close what a press opened.</summary>
    public void Escape()
    {
        var code = KeysymToKeycode(_display, 0xff1b);
        _ = FakeKeyEvent(_display, code, 1, 0);
        _ = FakeKeyEvent(_display, code, 0, 0);
        _ = Flush(_display);
    }

    /// <summary>The bytes of a square of the window as the X server shows it.</summary>
    public byte[] Patch(ulong window, int x, int y, int size)
    {
        var image = GetImage(_display, window, x, y, (uint)size, (uint)size, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
        {
            return [];
        }

        var data = *(byte**)(image + 16);
        var bytesPerLine = *(int*)(image + 44);
        var bytes = new byte[size * bytesPerLine];
        new ReadOnlySpan<byte>(data, bytes.Length).CopyTo(bytes);
        _ = Free((IntPtr)data);
        _ = Free(image);
        return bytes;
    }

    public void Dispose() => _ = CloseDisplay(_display);

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string? name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial ulong DefaultRootWindow(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XQueryTree")]
    private static partial int QueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out ulong* children, out uint count);

    [LibraryImport(X11, EntryPoint = "XGetGeometry")]
    private static partial int GetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11, EntryPoint = "XGetWindowAttributes")]
    private static partial int GetWindowAttributes(IntPtr display, ulong window, byte* attributes);

    [LibraryImport(X11, EntryPoint = "XGetImage")]
    private static partial IntPtr GetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(X11, EntryPoint = "XWarpPointer")]
    private static partial int WarpPointer(IntPtr display, ulong source, ulong destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport(X11, EntryPoint = "XFlush")]
    private static partial int Flush(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static partial int Free(IntPtr data);

    [LibraryImport(X11, EntryPoint = "XKeysymToKeycode")]
    private static partial uint KeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport(Xtst, EntryPoint = "XTestFakeKeyEvent")]
    private static partial int FakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [LibraryImport(Xtst, EntryPoint = "XTestFakeButtonEvent")]
    private static partial int FakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
