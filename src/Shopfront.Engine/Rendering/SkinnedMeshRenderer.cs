using Shopfront.Engine.Meshes;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Rendering;

/// <summary>A renderer for deformable meshes; it holds its mesh itself. Drawn as it stands (no bones).</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [SerializeField] private Mesh? _sharedMesh;

    public Mesh? SharedMesh { get => _sharedMesh; set => _sharedMesh = value; }

    public override Mesh? DrawnMesh => _sharedMesh;
}
