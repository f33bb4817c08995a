using Raylib_cs;
using Shopfront.Engine.Platform;

namespace Shopfront.Desktop.Platform;

/// <summary>The monitor the window is on, read live (the window may move to another one).</summary>
internal sealed class MonitorScreen : IScreen
{
    public const float FallbackDpi = 96f;

    public int Width => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());

    public int Height => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());

    public float Dpi => DpiFrom(Width, Raylib.GetMonitorPhysicalWidth(Raylib.GetCurrentMonitor()));

    /// <summary>Pixels per inch from the width in pixels and in millimetres; 96 when the size is unknown.</summary>
    public static float DpiFrom(int pixels, int millimetres) =>
        pixels > 0 && millimetres > 0 ? pixels / (millimetres / 25.4f) : FallbackDpi;
}
