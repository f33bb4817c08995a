namespace Shopfront.Engine.Materials;

/// <summary>What a named shader input holds.</summary>
public enum ShaderPropertyKind
{
    Float,
    Vector,
}
