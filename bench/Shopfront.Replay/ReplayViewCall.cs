using System.Numerics;
using Raylib_cs;
using Shopfront.Engine.Materials;
using BlendMode = Shopfront.Engine.Materials.BlendMode;
using Texture2D = Raylib_cs.Texture2D;

namespace Shopfront.Replay;

/// <summary>One pass of a 3D view, ready for <c>DrawMesh</c>: the mesh, the program's material, states, uniforms and matrix.</summary>
internal sealed record ReplayViewCall(
    Mesh Mesh,
    int Program,
    CullMode Cull,
    bool DepthWrite,
    BlendMode Blend,
    int[] Locations,
    bool[] IsFloat,
    Vector4[] Values,
    Texture2D Texture,
    Matrix4x4 Matrix);
