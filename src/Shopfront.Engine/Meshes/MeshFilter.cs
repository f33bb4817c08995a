using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Meshes;

/// <summary>
/// Holds an object's mesh. <see cref="SharedMesh"/> may be shared with other objects;
/// <see cref="Mesh"/> hands out a copy private to this object, made on first use, which from then on
/// is the shared mesh too, so changes to it touch this object alone.
/// </summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _sharedMesh;
    [NonSerialized] private bool _ownsMesh;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>This object's own mesh instance (null without a mesh); setting it makes that the object's own.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_sharedMesh is not null && !_ownsMesh)
            {
                _sharedMesh = _sharedMesh.Clone();
                _ownsMesh = true;
            }
            return _sharedMesh;
        }
        set
        {
            _sharedMesh = value;
            _ownsMesh = value is not null;
        }
    }
}
