using Shopfront.Desktop.Placement;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop;

/// <summary>
/// The window's first size: 540 x 960 (three quarters of the design canvas) times the window's scale, or the largest
/// window of the canvas's shape that fits a smaller monitor with room left for a title bar and a panel; and where a
/// remembered window goes when the monitors have changed since.
/// </summary>
public static class WindowSizing
{
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    /// <summary>Height kept free on the monitor for the window's decoration and the desktop's panels.</summary>
    public const int ReservedHeight = 64;

    /// <summary>The smallest window at scale 1, in the units of the window's remembered size and place: half the design canvas.</summary>
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    /// <summary>The smallest and largest scales a window can be started at.</summary>
    public const float MinimumScale = 1f;
    public const float MaximumScale = 4f;

    public static (int Width, int Height) Initial(int monitorWidth, int monitorHeight, float scale = 1f)
    {
        var wanted = Math.Clamp(scale, MinimumScale, MaximumScale);
        var (preferredWidth, preferredHeight) = ((int)MathF.Round(PreferredWidth * wanted), (int)MathF.Round(PreferredHeight * wanted));
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (preferredWidth, preferredHeight);
        }

        var fit = Fit(monitorWidth, monitorHeight, preferredWidth, preferredHeight);
        var height = Math.Max(MinimumHeight, (int)(preferredHeight * fit));
        var width = Math.Max(MinimumWidth, (int)MathF.Round(height * CanvasViewport.DesignWidth / CanvasViewport.DesignHeight));
        return (width, height);
    }

    /// <summary>
    /// The scale the first window really opens at on a monitor of that size: <paramref name="scale"/> when it fits,
    /// else the largest that does (the window shrinks to fit, keeping the canvas's shape); never below 1.
    /// </summary>
    public static float FittingScale(int monitorWidth, int monitorHeight, float scale)
    {
        var wanted = Math.Clamp(scale, MinimumScale, MaximumScale);
        return monitorWidth <= 0 || monitorHeight <= 0
            ? wanted
            : Math.Max(MinimumScale, wanted * Fit(monitorWidth, monitorHeight, PreferredWidth * wanted, PreferredHeight * wanted));
    }

    /// <summary>The smallest the window may be made at <paramref name="scale"/>, in the same units as its remembered size.</summary>
    public static (int Width, int Height) Minimum(float scale) =>
        ((int)MathF.Round(MinimumWidth * Math.Max(MinimumScale, scale)), (int)MathF.Round(MinimumHeight * Math.Max(MinimumScale, scale)));

    private static float Fit(int monitorWidth, int monitorHeight, float width, float height) =>
        Math.Min(1f, Math.Min(monitorWidth / width, (monitorHeight - ReservedHeight) / height));

    /// <summary>
    /// Where <paramref name="saved"/> goes on <paramref name="monitors"/>: on the monitor under its top edge's middle,
    /// made to fit inside it; a window whose top lies on no monitor any more (one unplugged since) is centred on the
    /// first. With no monitors known it is taken as it is.
    /// </summary>
    public static WindowPlacement Fit(WindowPlacement saved, IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return saved;
        }

        var (topX, topY) = (saved.X + saved.Width / 2, saved.Y + 8);
        var home = monitors.FirstOrDefault(m => topX >= m.X && topX < m.Right && topY >= m.Y && topY < m.Bottom);
        var lost = home == default;
        if (lost)
        {
            home = monitors[0];
        }

        var width = Math.Clamp(saved.Width, Math.Min(MinimumWidth, home.Width), home.Width);
        var height = Math.Clamp(saved.Height, Math.Min(MinimumHeight, home.Height), home.Height);
        var x = lost ? home.X + (home.Width - width) / 2 : Math.Clamp(saved.X, home.X, home.Right - width);
        var y = lost ? home.Y + (home.Height - height) / 2 : Math.Clamp(saved.Y, home.Y, home.Bottom - height);
        return saved with { X = x, Y = y, Width = width, Height = height };
    }
}
