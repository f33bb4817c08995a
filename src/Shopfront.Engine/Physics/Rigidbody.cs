using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Physics;

/// <summary>A physics body, as flags only: nothing moves it.</summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private bool _useGravity = true;
    [SerializeField] private bool _isKinematic;

    public bool UseGravity { get => _useGravity; set => _useGravity = value; }

    /// <summary>Moved by code, not by forces.</summary>
    public bool IsKinematic { get => _isKinematic; set => _isKinematic = value; }
}
