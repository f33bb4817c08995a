namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>The GLSL of our shaders, shipped inside the assembly (no files to find, nothing for trimming to lose).</summary>
internal static class ShaderSources
{
    /// <summary>The program every shader without one of its own is drawn with.</summary>
    public const string Fallback = "EffectLit";

    /// <summary>The program name of an engine shader ("Shopfront/EffectOutline" is "EffectOutline").</summary>
    public static string ProgramName(string shaderName)
    {
        var slash = shaderName.LastIndexOf('/');
        return slash < 0 ? shaderName : shaderName[(slash + 1)..];
    }

    /// <summary>The program an engine shader is drawn with: its own, or the fallback when it has none.</summary>
    public static string ProgramFor(string shaderName)
    {
        var name = ProgramName(shaderName);
        return Find(name) is null ? Fallback : name;
    }

    /// <summary>The vertex and fragment source of a program, or null when it has none.</summary>
    public static (string Vertex, string Fragment)? Find(string program)
    {
        var vertex = Read(program + ".vs");
        var fragment = Read(program + ".fs");
        return vertex is null || fragment is null ? null : (vertex, fragment);
    }

    private static string? Read(string file)
    {
        using var stream = typeof(ShaderSources).Assembly.GetManifestResourceStream("Shopfront.Desktop.Shaders." + file);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
