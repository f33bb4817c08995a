using System.Numerics;

namespace Shopfront.Game.Effects;

/// <summary>One shader value an effect object drives: its name, the engine's id for it, and a float or a 4-vector.</summary>
public sealed class ShaderProperty
{
    public const int FloatType = 0;
    public const int Vector4Type = 1;

    public string name = string.Empty;
    public int propertyID;

    /// <summary>0 = float, 1 = 4-vector; any other value is not submitted.</summary>
    public int type;
    public float floatVal;
    public Vector4 vec4Val;
}
