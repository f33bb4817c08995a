/*
 * Keeps a reference to the mesh that serves as collision shape, null until assigned.
 */
using Shopfront.Engine.Meshes;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Physics;

public sealed class MeshCollider : Collider
{
    [SerializeField] private Mesh? _sharedMesh;

    public Mesh? SharedMesh { get => _sharedMesh; set => _sharedMesh = value; }
}
