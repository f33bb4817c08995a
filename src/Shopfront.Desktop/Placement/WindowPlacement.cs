namespace Shopfront.Desktop.Placement;

/// <summary>Where the window was and how large, in window units (<see cref="WindowUnits"/>), and whether it filled its monitor.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
