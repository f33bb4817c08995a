/*
 * Checks the built-in primitive shapes and the mesh operations around them: size, collider,
 * winding, normals, combining, and the copy that a mesh holder makes. Tests that need scene
 * objects create them in the headless runner's scene, while the others build meshes straight from
 * PrimitiveMeshes and leave the scene alone. xUnit constructs the class anew for each test case,
 * so the runner is not shared between cases and Dispose closes it. Bounds and transformed vectors
 * go through Round first, because they are then compared for exact equality.
 */
using System.Numerics;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Physics;
using Shopfront.Engine.Rendering;

namespace Shopfront.Engine.Tests.Meshes;

public class PrimitiveTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The last three numbers are the expected bounds: the quad is flat, so its z size is 0, and
    /// the capsule is two units high.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Sphere, typeof(SphereCollider), 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cube, typeof(BoxCollider), 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Quad, typeof(MeshCollider), 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Capsule, typeof(CapsuleCollider), 1f, 2f, 1f)]
    public void A_primitive_is_a_drawable_object_of_its_size_with_its_collider(PrimitiveType type, Type collider, float x, float y, float z)
    {
        var go = Primitives.Create(_run.Scene, type);

        var mesh = go.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.IsType(collider, go.GetComponent<Collider>());
        Assert.NotNull(go.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(new Vector3(x, y, z), Round(mesh.Bounds.Size));
        Assert.Equal(Vector3.Zero, Round(mesh.Bounds.Center));
        // Normals and UVs are looked up by the same index as the vertices, so the three arrays
        // must be equally long.
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.UV.Length);
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Quad)]
    [InlineData(PrimitiveType.Capsule)]
    public void Every_triangle_is_wound_counter_clockwise_seen_from_outside(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Build(type);
        var triangles = mesh.GetTriangles(0);
        var checkedFaces = 0;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[triangles[i]], mesh.Vertices[triangles[i + 1]], mesh.Vertices[triangles[i + 2]]);
            // The cross product points towards a viewer who sees a, b, c counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives (0,0,1). Its length is twice the triangle's area, so
            // a length near zero means there is no usable direction to test.
            var face = Vector3.Cross(b - a, c - a);
            if (face.Length() < 1e-6f)
            {
                continue; // the sphere's poles have degenerate slivers
            }

            // The sum of the corner normals stands for the outward direction. It is not normalised
            // because only the sign of the dot product matters.
            var normal = mesh.Normals[triangles[i]] + mesh.Normals[triangles[i + 1]] + mesh.Normals[triangles[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} of the {type} faces inward");
            checkedFaces++;
        }
        // Without this the test would also pass if the mesh had no triangles or if each one had
        // been skipped as degenerate.
        Assert.True(checkedFaces > 0);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Quad)]
    public void Recalculated_normals_agree_with_the_built_ones(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Build(type);
        // The copy is taken before recalculating, so the loop below compares old values with new
        // ones even if the mesh rewrites its normals in place.
        var built = mesh.Normals.ToArray();
        var version = mesh.GeometryVersion;

        mesh.RecalculateNormals();

        Assert.True(mesh.GeometryVersion > version);
        for (var i = 0; i < built.Length; i++)
        {
            // For unit vectors a dot product above 0.9 allows a deviation of about 25 degrees,
            // which tolerates rounding but not a flipped or sideways normal.
            Assert.True(Vector3.Dot(built[i], mesh.Normals[i]) > 0.9f, $"normal {i}: built {built[i]}, recalculated {mesh.Normals[i]}");
        }
    }

    [Fact]
    public void Combining_moves_each_part_by_its_matrix_and_merges_them_into_one_sub_mesh()
    {
        var quad = PrimitiveMeshes.Quad();
        var combined = new Mesh();
        // System.Numerics applies the left matrix first, so the second quad turns on the spot and
        // then moves to x = 2. With the factors swapped it would swing around the origin and end
        // up at z = -2.
        combined.CombineMeshes(
        [
            new CombineInstance(quad, Matrix4x4.CreateTranslation(-2f, 0f, 0f)),
            new CombineInstance(quad, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(2f, 0f, 0f)),
        ]);

        Assert.Equal(8, combined.VertexCount);
        Assert.Equal(1, combined.SubMeshCount);
        // The second part's indices are shifted by the four vertices of the first, so 0, 1, 2, 0,
        // 2, 3 becomes 4, 5, 6, 4, 6, 7.
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], combined.GetTriangles(0).ToArray());
        Assert.Equal(new Vector3(-2.5f, -0.5f, 0f), Round(combined.Vertices[0]));
        // Vertex 4 is the first of the second quad. Its normal turns from +Z to +X, and the
        // translation must not affect it.
        Assert.Equal(Vector3.UnitX, Round(combined.Normals[4]));
        // The turned quad is seen edge-on along x, so x runs from -2.5 to 2, which is 4.5, and its
        // width now gives the z size of 1.
        Assert.Equal(new Vector3(4.5f, 1f, 1f), Round(combined.Bounds.Size));
    }

    [Fact]
    public void A_mesh_holder_hands_out_a_private_copy_once_and_leaves_the_shared_mesh_alone()
    {
        var shared = PrimitiveMeshes.Cube();
        var a = _run.Scene.CreateObject("A").AddComponent<MeshFilter>();
        var b = _run.Scene.CreateObject("B").AddComponent<MeshFilter>();
        a.SharedMesh = shared;
        b.SharedMesh = shared;

        // Reading Mesh gives this holder its own copy, which then replaces the shared mesh in its
        // SharedMesh as well. The other holder keeps the original.
        var own = a.Mesh!;
        // Collapsing the copy to all-zero vertices makes any leak into the shared mesh visible in
        // its bounds and first vertex below.
        own.SetVertices(new Vector3[own.VertexCount]);

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Mesh);
        Assert.Same(own, a.SharedMesh);
        Assert.Same(shared, b.SharedMesh);
        Assert.Equal(new Vector3(1f, 1f, 1f), Round(shared.Bounds.Size));
        Assert.NotEqual(Vector3.Zero, shared.Vertices[0]);
    }

    /// <summary>
    /// Four decimals remove float noise, such as the cosine of a quarter turn coming out near -4e-8
    /// instead of 0.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
