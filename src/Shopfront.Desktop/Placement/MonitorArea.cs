namespace Shopfront.Desktop.Placement;

/// <summary>A monitor's rectangle on the desktop, in window units (<see cref="WindowUnits"/>).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
