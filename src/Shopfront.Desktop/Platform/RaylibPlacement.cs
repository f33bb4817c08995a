using Raylib_cs;
using Shopfront.Desktop.Placement;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Raylib's calls that place the window, in window units (<see cref="WindowUnits"/>): the window's size
/// is read in them, while the position, the monitors and every size given to the desktop are its pixels.
/// On macOS the desktop's coordinates are already points, so nothing is converted there.
/// </summary>
internal sealed class RaylibPlacement
{
    /// <summary>The units of the window as it is now, on the screen it is on.</summary>
    public WindowUnits Units => OperatingSystem.IsMacOS() ? new WindowUnits(1f) : WindowUnits.Of(Raylib.GetWindowScaleDPI().X);

    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public (int X, int Y) Position
    {
        get
        {
            var units = Units;
            var at = Raylib.GetWindowPosition();
            return (units.FromPixels((int)at.X), units.FromPixels((int)at.Y));
        }
    }

    /// <summary>Gives the window a new size; one it has already is left alone (raylib would take the pixels asked for as its size in units until the window next changes size).</summary>
    public void Resize(int width, int height)
    {
        if ((width, height) == Size)
        {
            return;
        }

        var units = Units;
        Raylib.SetWindowSize(units.ToPixels(width), units.ToPixels(height));
    }

    public void Move(int x, int y)
    {
        var units = Units;
        Raylib.SetWindowPosition(units.ToPixels(x), units.ToPixels(y));
    }

    public void SetMinimumSize(int width, int height)
    {
        var units = Units;
        Raylib.SetWindowMinSize(units.ToPixels(width), units.ToPixels(height));
    }

    public MonitorArea Monitor(int index)
    {
        var origin = Raylib.GetMonitorPosition(index);
        return Units.FromPixels(new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(index), Raylib.GetMonitorHeight(index)));
    }

    public MonitorArea CurrentMonitor => Monitor(Raylib.GetCurrentMonitor());

    public List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            monitors.Add(Monitor(i));
        }

        return monitors;
    }
}
