using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Physics;

/// <summary>A capsule along one local axis: <see cref="AxisX"/>, <see cref="AxisY"/> or <see cref="AxisZ"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public const int AxisX = 0;
    public const int AxisY = 1;
    public const int AxisZ = 2;

    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private int _direction = AxisY;

    public Vector3 Center { get => _center; set => _center = value; }

    public float Radius { get => _radius; set => _radius = value; }

    public float Height { get => _height; set => _height = value; }

    /// <summary>The axis the capsule runs along; a value other than 0, 1 or 2 is kept as it is.</summary>
    public int Direction { get => _direction; set => _direction = value; }
}
