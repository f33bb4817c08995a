using System.Numerics;

namespace Shopfront.Engine.Materials;

/// <summary>One named input a shader declares, with its value in a new material. A float keeps its value in X.</summary>
public sealed record ShaderInput(string Name, ShaderPropertyKind Kind, Vector4 Default)
{
    public int Id { get; } = Shader.PropertyToID(Name);

    public static ShaderInput Float(string name, float value) => new(name, ShaderPropertyKind.Float, new Vector4(value, 0f, 0f, 0f));

    public static ShaderInput Vector(string name, Vector4 value) => new(name, ShaderPropertyKind.Vector, value);
}
