using System.Runtime.InteropServices;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>
/// What the X server shows of a top-level window of a given size, read with XGetImage: the pixels a
/// player sees, not what the game's own screenshot reads back from its drawing.
/// </summary>
internal static unsafe partial class XWindowImage
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    /// <summary>The first top-level window of <paramref name="width"/> x <paramref name="height"/> on <paramref name="display"/>; null when there is none.</summary>
    public static Screenshot? Capture(string display, int width, int height)
    {
        var connection = OpenDisplay(display);
        Assert.True(connection != IntPtr.Zero, $"cannot open X display {display}");
        try
        {
            var root = DefaultRootWindow(connection);
            if (QueryTree(connection, root, out _, out _, out var children, out var count) == 0)
            {
                return null;
            }

            try
            {
                for (var i = 0; i < count; i++)
                {
                    var window = children[i];
                    if (GetGeometry(connection, window, out _, out _, out _, out var w, out var h, out _, out _) != 0 && w == width && h == height)
                    {
                        return Read(connection, window, width, height);
                    }
                }
            }
            finally
            {
                Free((IntPtr)children);
            }

            return null;
        }
        finally
        {
            CloseDisplay(connection);
        }
    }

    // XImage begins: int width, height, xoffset, format; char* data; int byte_order, bitmap_unit,
    // bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel.
    private static Screenshot Read(IntPtr connection, ulong window, int width, int height)
    {
        var image = GetImage(connection, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        Assert.True(image != IntPtr.Zero, "XGetImage failed");
        var data = *(byte**)(image + 16);
        var bytesPerLine = *(int*)(image + 44);
        var bitsPerPixel = *(int*)(image + 48);
        Assert.Equal(32, bitsPerPixel);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // 24-bit colour in 32-bit pixels, blue first.
                var from = data + y * bytesPerLine + x * 4;
                var to = (y * width + x) * 4;
                (rgba[to], rgba[to + 1], rgba[to + 2], rgba[to + 3]) = (from[2], from[1], from[0], 255);
            }
        }
        Free((IntPtr)data);
        Free(image);
        return Screenshot.FromRgba(width, height, rgba);
    }

    [LibraryImport(X11, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport(X11, EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XDefaultRootWindow")]
    private static partial ulong DefaultRootWindow(IntPtr display);

    [LibraryImport(X11, EntryPoint = "XQueryTree")]
    private static partial int QueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out ulong* children, out uint count);

    [LibraryImport(X11, EntryPoint = "XGetGeometry")]
    private static partial int GetGeometry(IntPtr display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11, EntryPoint = "XGetImage")]
    private static partial IntPtr GetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(X11, EntryPoint = "XFree")]
    private static partial int Free(IntPtr data);
}
