using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Physics;

/// <summary>A collision shape. The engine only keeps the shapes; nothing simulates them.</summary>
public abstract class Collider : Component
{
    [SerializeField] private bool _isTrigger;

    /// <summary>Reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }
}
