using System.Numerics;

namespace Shopfront.Desktop.Input;

/// <summary>
/// A Windows mouse message's position (client-area pixels, packed as two signed 16-bit halves) in the
/// units raylib reports the pointer in: raylib scales the toolkit's pointer by the window's size over
/// its framebuffer's on a high-density screen, and the same is done here.
/// </summary>
internal static class ClientPoint
{
    public static Vector2 ToWindow(long packed, (int Width, int Height) window, (int Width, int Height) framebuffer)
    {
        var x = (short)(packed & 0xFFFF);
        var y = (short)((packed >> 16) & 0xFFFF);
        var scaleX = framebuffer.Width > 0 ? window.Width / (float)framebuffer.Width : 1f;
        var scaleY = framebuffer.Height > 0 ? window.Height / (float)framebuffer.Height : 1f;
        return new Vector2(x * scaleX, y * scaleY);
    }
}
