using System.Numerics;

namespace Shopfront.Engine.Gizmos;

/// <summary>
/// Where editor aids draw: scene markers that a scene editor shows and the running game never does
/// (the engine never calls a component's gizmo method; tools and tests may).
/// </summary>
public interface IGizmoDrawer
{
    void DrawSphere(Vector3 center, float radius);

    void DrawWireSphere(Vector3 center, float radius);
}
