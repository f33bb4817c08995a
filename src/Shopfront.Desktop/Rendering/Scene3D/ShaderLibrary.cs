using EngineShader = Shopfront.Engine.Materials.Shader;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// Compiles each GLSL program once, on first use, and binds each engine shader to the program of its
/// name (or the lit one when it has none of its own). A program that does not compile is logged once
/// and its shaders are not drawn.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderProgram?> _programs = new(StringComparer.Ordinal);
    private readonly Dictionary<EngineShader, ShaderBinding?> _bindings = new(ReferenceEqualityComparer.Instance);
    private readonly BackendLog _log;

    public ShaderLibrary(BackendLog log) => _log = log;

    public ShaderBinding? For(EngineShader shader)
    {
        if (_bindings.TryGetValue(shader, out var binding))
        {
            return binding;
        }

        var program = Program(ShaderSources.ProgramFor(shader.Name));
        binding = program is null ? null : new ShaderBinding(shader, program);
        _bindings[shader] = binding;
        return binding;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            program?.Dispose();
        }
        _programs.Clear();
        _bindings.Clear();
    }

    private ShaderProgram? Program(string name)
    {
        if (_programs.TryGetValue(name, out var program))
        {
            return program;
        }

        program = ShaderSources.Find(name) is { } source ? ShaderProgram.Load(source.Vertex, source.Fragment) : null;
        if (program is null)
        {
            _log.Error($"Shader {name} could not be compiled");
        }

        _programs[name] = program;
        return program;
    }
}
