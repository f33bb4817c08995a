using Shopfront.Engine.Gizmos;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Game.Effects;

/// <summary>Marks its position in a scene editor with a solid sphere; draws nothing in the running game.</summary>
public sealed class Gizmo : Component
{
    public float radius = 0.1f;

    public void OnDrawGizmos(IGizmoDrawer gizmos) => gizmos.DrawSphere(Transform.Position, radius);
}
