namespace Shopfront.Services;

/// <summary>Marker for the assembly that holds the local ad and push services.</summary>
public static class ServicesAssembly
{
}
