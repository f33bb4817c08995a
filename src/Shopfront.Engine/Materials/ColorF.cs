using System.Numerics;

namespace Shopfront.Engine.Materials;

/// <summary>A shader colour: four float channels, 0 to 1.</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1f, 1f, 1f, 1f);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static ColorF FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
