using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;

namespace Shopfront.Engine.Rendering;

/// <summary>One pass of one renderer: a sub-mesh drawn with one material, in its material's render queue.</summary>
public readonly record struct DrawCall(Renderer Renderer, Mesh Mesh, int SubMesh, Material Material, int Queue);
