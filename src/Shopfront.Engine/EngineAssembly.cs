namespace Shopfront.Engine;

/// <summary>Marker for the engine layer assembly.</summary>
public static class EngineAssembly
{
}
