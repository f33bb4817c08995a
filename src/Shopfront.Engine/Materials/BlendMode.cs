namespace Shopfront.Engine.Materials;

/// <summary>How a shader pass mixes with what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}
