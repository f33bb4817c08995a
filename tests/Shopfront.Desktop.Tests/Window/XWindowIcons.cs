/*
 * Reads a window's _NET_WM_ICON property over its own X connection and returns only the image
 * sizes, skipping the pixels. Sizes opens the display, fetches the whole property in one request
 * and walks its packed images. Nested finally blocks free the property data first and close the
 * connection last, also when an assertion fails.
 */
using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The icons a window offers the desktop (_NET_WM_ICON), read as a task bar reads them.</summary>
internal static unsafe partial class XWindowIcons
{
    private const string X11 = "libX11.so.6";
    private const long AnyPropertyType = 0;

    /// <summary>The width and height of each icon image the window carries, in order.</summary>
    public static List<(int Width, int Height)> Sizes(string display, ulong window)
    {
        var connection = OpenDisplay(display);
        Assert.True(connection != IntPtr.Zero, $"the display {display} does not answer");
        try
        {
            var atom = InternAtom(connection, "_NET_WM_ICON", 0);
            // Offset 0 with a huge length, counted in 32-bit units, asks for the whole property at
            // once, so the count of bytes left over is discarded. Passing 0 for delete leaves the
            // property on the window.
            var status = GetWindowProperty(connection, window, atom, 0, long.MaxValue / 4, 0, AnyPropertyType,
                out _, out var format, out var count, out _, out var data);
            Assert.Equal(0, status);
            var sizes = new List<(int, int)>();
            // A window without the property still gives status 0 but no data, so it yields an
            // empty list before the format is checked.
            if (data == IntPtr.Zero)
            {
                return sizes;
            }

            try
            {
                Assert.Equal(32, format);
                // Format 32 comes as C longs: 8 bytes each on 64-bit Linux.
                var items = new ReadOnlySpan<long>((void*)data, (int)count);
                // Both width and height must lie inside the data before they are read.
                for (var at = 0; at + 2 <= items.Length;)
                {
                    var (width, height) = ((int)items[at], (int)items[at + 1]);
                    sizes.Add((width, height));
                    // Skips the two size items and one item per pixel: a 16 x 16 image at 0 puts
                    // the next one at 2 + 256 = 258.
                    at += 2 + (width * height);
                }
            }
            finally
            {
                // Xlib allocated this buffer and the span points straight into it, so it is freed
                // only after the walk.
                _ = Free(data);
            }

            return sizes;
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

    [LibraryImport(X11, EntryPoint = "XGetWindowProperty")]
    private static partial int GetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete,
        long type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static partial int Free(IntPtr data);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
