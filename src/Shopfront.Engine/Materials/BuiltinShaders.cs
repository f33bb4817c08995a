using System.Numerics;

namespace Shopfront.Engine.Materials;

/// <summary>
/// The shaders every backend provides, by name. The effect shaders read the per-object values the
/// game's effect objects drive: tint, colour mix, alpha, layer mix, texture offsets and up to four hit
/// flashes; the outline draws the mesh grown along its normals in a flat glow colour, the overlay a
/// rim glow on top.
/// </summary>
public static class BuiltinShaders
{
    public static readonly Shader EffectLit = new(
        "Shopfront/EffectLit",
        [
            ShaderInput.Vector("_MainTex_ST", new Vector4(1f, 1f, 0f, 0f)),
            ShaderInput.Vector("_Color", Vector4.One),
            ShaderInput.Vector("_echoRGBA", Vector4.Zero),
            ShaderInput.Float("_echoAlpha", 1f),
            ShaderInput.Float("_echoMix", 0f),
            ShaderInput.Vector("_echoUV", Vector4.Zero),
            ShaderInput.Vector("_echoScale", Vector4.One),
            ShaderInput.Float("_echoHitMix0", 0f),
            ShaderInput.Float("_echoHitMix1", 0f),
            ShaderInput.Float("_echoHitMix2", 0f),
            ShaderInput.Float("_echoHitMix3", 0f),
            ShaderInput.Vector("_echoHitVector0", Vector4.Zero),
            ShaderInput.Vector("_echoHitVector1", Vector4.Zero),
            ShaderInput.Vector("_echoHitVector2", Vector4.Zero),
            ShaderInput.Vector("_echoHitVector3", Vector4.Zero),
        ],
        blend: BlendMode.Alpha);

    /// <summary>Back faces of the mesh grown by "_echoOutlineWidth" along its normals: behind the object, only its rim shows.</summary>
    public static readonly Shader EffectOutline = new(
        "Shopfront/EffectOutline",
        [
            ShaderInput.Vector("_echoGlowColor", Vector4.One),
            ShaderInput.Float("_echoOutlineWidth", 0.06f),
        ],
        cull: CullMode.Front,
        // Its colour is opaque anyway; sharing the lit pass's blending spares a state change per object.
        blend: BlendMode.Alpha);

    /// <summary>An added glow, strongest where the surface turns away from the eye.</summary>
    public static readonly Shader EffectOverlay = new(
        "Shopfront/EffectOverlay",
        [
            ShaderInput.Vector("_echoGlowColor", Vector4.One),
            ShaderInput.Float("_echoGlowPower", 2.5f),
        ],
        blend: BlendMode.Additive,
        depthWrite: false);

    /// <summary>The shader a primitive's material starts with.</summary>
    public static Shader Default => EffectLit;
}
