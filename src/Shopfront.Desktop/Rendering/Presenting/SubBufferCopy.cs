using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// Shows parts of the window's back buffer without swapping, where the X server's OpenGL offers it
/// (GLX_MESA_copy_sub_buffer, as Mesa's software rasteriser does): the back buffer is then never
/// swapped away, so it keeps the whole picture from frame to frame, a frame paints only what changed
/// into it, and only those rectangles travel to the window. A swap sends every pixel of the window,
/// each frame. Where the extension is missing (other systems, other drivers) nothing of this is used.
/// </summary>
internal sealed unsafe partial class SubBufferCopy
{
    private const string Gl = "libGL.so.1";

    // Parts of the window that another window covered, or all of it after a minimise, are not kept by
    // every X server: the whole picture is sent again every second, changed or not, so such a part is
    // made good within a moment.
    private static readonly long s_wholeEvery = Stopwatch.Frequency;

    private readonly IntPtr _display;
    private readonly ulong _drawable;
    private readonly IntPtr _copy;
    private long _lastWhole;

    private SubBufferCopy(IntPtr display, ulong drawable, IntPtr copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>The copy for the window's current context, or null where the extension is not there.</summary>
    public static SubBufferCopy? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = GetCurrentDisplay();
            var drawable = GetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == 0)
            {
                return null;
            }

            var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, 0)) ?? string.Empty;
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
            {
                return null;
            }

            // Without the guard a copy that races a resize would end the game.
            var copy = GetProcAddress("glXCopySubBufferMESA"u8);
            return copy == IntPtr.Zero || !CopyErrorGuard.Install(display) ? null : new SubBufferCopy(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Sends <paramref name="regions"/> of the back buffer (window pixels, top-left origin) to the window.</summary>
    public void Show(ReadOnlySpan<Rect> regions, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        if (WholeIsDue)
        {
            ShowWhole(windowWidth, windowHeight);
            return;
        }

        foreach (var region in regions)
        {
            var (x, y, width, height) = ClipStack.ToPixels(region.Intersect(new Rect(0f, 0f, windowWidth, windowHeight)));
            if (width > 0 && height > 0)
            {
                // The extension counts rows from the bottom of the window.
                Copy(x, windowHeight - y - height, width, height);
            }
        }
    }

    /// <summary>Whether the X server refused a copy since the last call: the window changed size under it.</summary>
    public static bool CopyRefused() => CopyErrorGuard.TakeRefused();

    /// <summary>For a frame that changed nothing: sends the whole picture when it is due, else nothing.</summary>
    public void Refresh(int windowWidth, int windowHeight)
    {
        if (WholeIsDue)
        {
            ShowWhole(windowWidth, windowHeight);
        }
    }

    public void ShowWhole(int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        _lastWhole = Stopwatch.GetTimestamp();
        Copy(0, 0, windowWidth, windowHeight);
    }

    private bool WholeIsDue => Stopwatch.GetTimestamp() - _lastWhole >= s_wholeEvery;

    private void Copy(int x, int y, int width, int height) =>
        ((delegate* unmanaged<IntPtr, ulong, int, int, int, int, void>)_copy)(_display, _drawable, x, y, width, height);

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial IntPtr GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial ulong GetCurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXQueryExtensionsString")]
    private static partial IntPtr QueryExtensionsString(IntPtr display, int screen);

    private static IntPtr GetProcAddress(ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name)
        {
            return GetProcAddressArb(text);
        }
    }

    [LibraryImport(Gl, EntryPoint = "glXGetProcAddressARB")]
    private static partial IntPtr GetProcAddressArb(byte* name);
}
