using Raylib_cs;
using Shopfront.Desktop.Placement;
using Shopfront.Engine.Platform;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Fullscreen as a borderless window over the whole monitor: the monitor's own mode is left alone, so switching is
/// quick and nothing else on the desktop is disturbed. The window's place from before is kept to give back.
/// </summary>
internal sealed class RaylibWindowMode : IWindowMode
{
    private readonly RaylibPlacement _placement;
    private WindowPlacement? _windowed;

    public RaylibWindowMode(RaylibPlacement placement) => _placement = placement;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            _windowed = Current();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>What to remember of the window: its place as a window, and whether it fills the monitor now.</summary>
    public WindowPlacement Placement() =>
        IsFullscreen && _windowed is { } windowed ? windowed with { Fullscreen = true } : Current();

    private WindowPlacement Current()
    {
        var (x, y) = _placement.Position;
        var (width, height) = _placement.Size;
        return new WindowPlacement(x, y, width, height, false);
    }
}
