/*
 * Keeps a box shape as centre and size; the default size of one already fits the cube primitive.
 */
using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Physics;

public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set => _center = value; }

    public Vector3 Size { get => _size; set => _size = value; }
}
