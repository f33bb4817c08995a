using System.Numerics;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Physics;

namespace Shopfront.Game.Effects;

/// <summary>How a scale is baked into a collider and into mesh positions.</summary>
public static class ScaleBaking
{
    /// <summary>Scales a box, sphere or capsule collider by its exact kind; other kinds and none are left alone.</summary>
    public static void BakeCollider(Collider? collider, Vector3 s)
    {
        switch (collider)
        {
            case BoxCollider box:
                box.Center *= s;
                box.Size *= s;
                break;
            case SphereCollider sphere:
                sphere.Center *= s;
                sphere.Radius *= MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                break;
            case CapsuleCollider capsule:
                switch (capsule.Direction)
                {
                    case CapsuleCollider.AxisX:
                        capsule.Height *= s.X;
                        capsule.Radius *= MathF.Max(s.Y, s.Z);
                        break;
                    case CapsuleCollider.AxisY:
                        capsule.Height *= s.Y;
                        capsule.Radius *= MathF.Max(s.X, s.Z);
                        break;
                    case CapsuleCollider.AxisZ:
                        capsule.Height *= s.Z;
                        capsule.Radius *= MathF.Max(s.X, s.Y);
                        break;
                }
                capsule.Center *= s;
                break;
        }
    }

    /// <summary>Multiplies every position by <paramref name="s"/> and recalculates the bounds; normals stay as they are.</summary>
    public static void BakeVertices(Mesh mesh, Vector3 s)
    {
        var vertices = mesh.Vertices.ToArray();
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] *= s;
        }
        mesh.SetVertices(vertices);
        mesh.RecalculateBounds();
    }
}
