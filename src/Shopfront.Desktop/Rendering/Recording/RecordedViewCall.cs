using Shopfront.Engine.Materials;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// One pass of a 3D view: a sub-mesh drawn by a program with its render states, its uniforms as they were
/// sent (the renderer's property block over the material's values), a picture (0 for none) and the
/// model matrix as raylib is handed it (System.Numerics order, M11 to M44).
/// </summary>
public sealed record RecordedViewCall(
    int Mesh,
    int SubMesh,
    string Program,
    CullMode Cull,
    bool DepthWrite,
    BlendMode Blend,
    RecordedUniform[] Uniforms,
    int Texture,
    float[] Matrix);
