namespace Shopfront.Engine.Materials;

/// <summary>
/// A shader as the engine knows it: a name the backend finds its program by, the inputs it reads (a
/// material has a property exactly when its shader declares it), the render state of its pass and the
/// render queue a new material starts in. Immutable; backends key their compiled programs by it.
/// </summary>
public sealed class Shader
{
    /// <summary>The queue of ordinary opaque geometry.</summary>
    public const int GeometryQueue = 2000;

    private readonly ShaderInput[] _inputs;

    public Shader(string name, IEnumerable<ShaderInput> inputs, int renderQueue = GeometryQueue, CullMode cull = CullMode.Back, BlendMode blend = BlendMode.Opaque, bool depthWrite = true)
    {
        Name = name;
        _inputs = [.. inputs];
        RenderQueue = renderQueue;
        Cull = cull;
        Blend = blend;
        DepthWrite = depthWrite;
        for (var i = 0; i < _inputs.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (_inputs[j].Id == _inputs[i].Id)
                {
                    throw new ArgumentException($"shader {name} declares {_inputs[i].Name} twice, or two names that share an id", nameof(inputs));
                }
            }
        }
    }

    public string Name { get; }

    public ReadOnlySpan<ShaderInput> Inputs => _inputs;

    public int RenderQueue { get; }

    public CullMode Cull { get; }

    public BlendMode Blend { get; }

    public bool DepthWrite { get; }

    /// <summary>
    /// The numeric id of a property name: a stable 32-bit FNV-1a hash, the same in every run and on
    /// every backend, so no table of names has to be shared.
    /// </summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>The position of the input with that id, or -1.</summary>
    public int IndexOf(int id)
    {
        for (var i = 0; i < _inputs.Length; i++)
        {
            if (_inputs[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    public override string ToString() => Name;
}
