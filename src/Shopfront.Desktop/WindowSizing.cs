using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop;

/// <summary>
/// The window's first size: 540 x 960 (three quarters of the design canvas), or the largest window of
/// the canvas's shape that fits a smaller monitor with room left for a title bar and a panel.
/// </summary>
public static class WindowSizing
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>Height kept free on the monitor for the window's decoration and the desktop's panels.</summary>
    public const int ReservedHeight = 64;

    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;

    public static (int Width, int Height) Initial(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (PreferredWidth, PreferredHeight);
        }

        var scale = Math.Min(1f, Math.Min(
            monitorWidth / (float)PreferredWidth,
            (monitorHeight - ReservedHeight) / (float)PreferredHeight));
        var height = Math.Max(MinimumHeight, (int)(PreferredHeight * scale));
        var width = Math.Max(MinimumWidth, (int)MathF.Round(height * CanvasViewport.DesignWidth / CanvasViewport.DesignHeight));
        return (width, height);
    }
}
