namespace Shopfront.Engine.Materials;

/// <summary>Which faces a shader pass leaves out.</summary>
public enum CullMode
{
    Back,
    Front,
    Off,
}
