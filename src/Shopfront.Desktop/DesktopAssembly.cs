namespace Shopfront.Desktop;

/// <summary>Marker for the assembly that holds the Raylib-cs backend.</summary>
public static class DesktopAssembly
{
}
