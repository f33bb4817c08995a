using Shopfront.Engine.Gizmos;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Effects;

/// <summary>Marks its position in a scene editor with a wire sphere; draws nothing in the running game.</summary>
public sealed class WireGizmo : Component
{
    public float radius = 0.1f;

    public void OnDrawGizmos(IGizmoDrawer gizmos) => gizmos.DrawWireSphere(Transform.Position, radius);
}
