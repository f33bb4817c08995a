/*
 * Builds a scene object for a primitive by adding a mesh holder, a renderer and the collider that
 * fits the shape. Mesh and material are new for each object, so changing one leaves other
 * primitives alone. Collider sizes repeat the dimensions used in PrimitiveMeshes, and the two must
 * change together.
 */
using Shopfront.Engine.Materials;
using Shopfront.Engine.Physics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Meshes;

/// <summary>Makes ready-to-draw objects of the primitive shapes: mesh holder, renderer with a plain material, collider.</summary>
public static class Primitives
{
    public static GameObject Create(Scene scene, PrimitiveType type, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject(type.ToString(), parent);
        go.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Build(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(BuiltinShaders.Default);
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case PrimitiveType.Cube:
                go.AddComponent<BoxCollider>();
                break;
            case PrimitiveType.Quad:
                // Reads SharedMesh, not Mesh, whose getter would clone: filter and collider start
                // out holding the same instance.
                go.AddComponent<MeshCollider>().SharedMesh = go.GetComponent<MeshFilter>()!.SharedMesh;
                break;
            case PrimitiveType.Capsule:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 2f;
                capsule.Direction = CapsuleCollider.AxisY;
                break;
        }
        return go;
    }
}
