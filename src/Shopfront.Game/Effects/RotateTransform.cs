using System.Numerics;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Effects;

/// <summary>Spins its object: <see cref="Speed"/> degrees per second about its own x, y and z axes.</summary>
public sealed class RotateTransform : Component
{
    public Vector3 Speed = new(0f, 20f, 0f);

    [NonSerialized]
    public Transform? thisTransform;

    protected override void Start() => thisTransform = Transform;

    protected override void Update()
    {
        var t = thisTransform ?? Transform;
        // The increment comes after the current rotation, so it turns about the object's own axes.
        t.LocalRotation = Quaternion.Normalize(t.LocalRotation * EulerAngles.ToQuaternion(Speed * Time.DeltaTime));
    }
}
