using System.Numerics;

namespace Shopfront.Engine.Materials;

/// <summary>
/// A shader with its values: one value per input the shader declares (floats in X), a main texture and
/// a render queue. Asking for or setting a property the shader does not declare changes nothing.
/// </summary>
public sealed class Material
{
    private readonly Vector4[] _values;

    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = shader.Name;
        RenderQueue = shader.RenderQueue;
        var inputs = shader.Inputs;
        _values = new Vector4[inputs.Length];
        for (var i = 0; i < inputs.Length; i++)
        {
            _values[i] = inputs[i].Default;
        }
    }

    /// <summary>A new copy of <paramref name="source"/>: same shader, values, texture and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        MainTexture = source.MainTexture;
        _values = (Vector4[])source._values.Clone();
    }

    public Shader Shader { get; }

    public string Name { get; set; }

    public int RenderQueue { get; set; }

    public Texture2D? MainTexture { get; set; }

    /// <summary>The values in the order of the shader's inputs.</summary>
    public ReadOnlySpan<Vector4> Values => _values;

    public bool HasProperty(string name) => Shader.IndexOf(Shader.PropertyToID(name)) >= 0;

    public bool HasProperty(int id) => Shader.IndexOf(id) >= 0;

    public float GetFloat(string name) => GetVector(name).X;

    public Vector4 GetVector(string name)
    {
        var i = Shader.IndexOf(Shader.PropertyToID(name));
        return i < 0 ? Vector4.Zero : _values[i];
    }

    public void SetFloat(string name, float value)
    {
        var i = Shader.IndexOf(Shader.PropertyToID(name));
        if (i >= 0)
        {
            _values[i] = new Vector4(value, 0f, 0f, 0f);
        }
    }

    public void SetVector(string name, Vector4 value)
    {
        var i = Shader.IndexOf(Shader.PropertyToID(name));
        if (i >= 0)
        {
            _values[i] = value;
        }
    }

    public void SetColor(string name, ColorF color) => SetVector(name, color.ToVector4());

    public override string ToString() => Name;
}
