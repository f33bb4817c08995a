/*
 * Keeps a sphere shape as centre and radius; the default 0.5 fits the sphere primitive of diameter
 * 1.
 */
using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Physics;

public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    public Vector3 Center { get => _center; set => _center = value; }

    public float Radius { get => _radius; set => _radius = value; }
}
