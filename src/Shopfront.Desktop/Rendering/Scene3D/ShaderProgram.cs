using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>A compiled GLSL program and the draw material raylib draws meshes with through it.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private Material _material;

    private ShaderProgram(Material material, int viewPositionLocation)
    {
        _material = material;
        ViewPositionLocation = viewPositionLocation;
    }

    public Raylib_cs.Shader Shader => _material.Shader;

    public int ViewPositionLocation { get; }

    public static ShaderProgram? Load(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new ShaderProgram(material, Raylib.GetShaderLocation(shader, "viewPosition"));
    }

    public int Location(string uniform) => Raylib.GetShaderLocation(_material.Shader, uniform);

    /// <summary>The draw material with <paramref name="texture"/> as its main texture.</summary>
    public Material With(Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return _material;
    }

    public void Dispose()
    {
        // The default texture in the map is raylib's own; unloading the material frees the program and the maps.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(_material);
        _material = default;
    }
}
