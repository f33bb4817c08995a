using System.Numerics;
using Raylib_cs;
using Shopfront.Engine.Materials;
using EngineShader = Shopfront.Engine.Materials.Shader;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// An engine shader on a compiled program: the uniform location of each declared input, and the values
/// sent per draw, the renderer's property block over the material's own.
/// </summary>
internal sealed class ShaderBinding
{
    /// <summary>
    /// Parallel to the shader's inputs: entry i is -1 when the program has no active uniform of
    /// that name.
    /// </summary>
    private readonly int[] _locations;

    public ShaderBinding(EngineShader shader, ShaderProgram program)
    {
        Definition = shader;
        Program = program;
        var inputs = shader.Inputs;
        _locations = new int[inputs.Length];
        for (var i = 0; i < inputs.Length; i++)
        {
            _locations[i] = program.Location(inputs[i].Name);
        }
    }

    public EngineShader Definition { get; }

    public ShaderProgram Program { get; }

    /// <summary>The value an input receives: the renderer's property block over the material's own.</summary>
    public static Vector4 Sent(ShaderInput input, Vector4 material, MaterialPropertyBlock? block) =>
        block is not null && block.TryGetValue(input.Id, out var overridden) ? overridden : material;

    public void Apply(Engine.Materials.Material material, MaterialPropertyBlock? block, Vector3 viewPosition)
    {
        var shader = Program.Shader;
        if (Program.ViewPositionLocation >= 0)
        {
            Raylib.SetShaderValue(shader, Program.ViewPositionLocation, viewPosition, ShaderUniformDataType.Vec3);
        }

        var inputs = Definition.Inputs;
        var values = material.Values;
        for (var i = 0; i < inputs.Length; i++)
        {
            var location = _locations[i];
            if (location < 0)
            {
                continue;
            }

            var value = Sent(inputs[i], values[i], block);
            if (inputs[i].Kind == ShaderPropertyKind.Float)
            {
                Raylib.SetShaderValue(shader, location, value.X, ShaderUniformDataType.Float);
            }
            else
            {
                Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
            }
        }
    }
}
