/*
 * Turns a primitive type into a finished mesh with a single sub-mesh. The flat-sided shapes
 * collect their corners through AddFace, while the sphere and the capsule describe themselves as
 * rows of polar angle and lift that Revolve sweeps around the y axis. Both paths end in Assemble,
 * which fills the mesh and works out its bounds. Normals come from each shape's formula, not from
 * the triangles, which keeps the cube's edges hard.
 */
using System.Numerics;

namespace Shopfront.Engine.Meshes;

/// <summary>
/// The meshes of the primitives, built anew on each call: triangles wound counter-clockwise seen from
/// outside, normals outward, texture coordinates with v up.
/// </summary>
public static class PrimitiveMeshes
{
    public const int SphereSegments = 24;
    public const int SphereRings = 16;

    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Sphere => Sphere(0.5f, SphereSegments, SphereRings),
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Capsule => Capsule(0.5f, 2f, SphereSegments, SphereRings),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>A latitude-longitude sphere about the origin.</summary>
    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var rows = new (float Theta, float Lift)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            rows[i] = (MathF.PI * i / rings, 0f);
        }
        return Revolve("Sphere", radius, segments, rows, 2f * radius);
    }

    /// <summary>A capsule along y: two half spheres joined by a cylinder.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int rings)
    {
        var half = rings / 2;
        // Half the length of the straight part, as height includes the caps: 2 / 2 - 0.5 = 0.5. A
        // height below twice the radius gives 0, which leaves a sphere.
        var lift = Math.Max(0f, height / 2f - radius);
        // One row more than a sphere, because the middle row appears twice, at +lift and at -lift,
        // and the quads between the two form the cylinder. With 16 rings, rows 0 to 8 are the top
        // half and 9 to 17 the bottom.
        var rows = new (float Theta, float Lift)[rings + 2];
        for (var i = 0; i <= half; i++)
        {
            rows[i] = (MathF.PI * i / rings, lift);
        }
        for (var i = half; i <= rings; i++)
        {
            rows[i + 1] = (MathF.PI * i / rings, -lift);
        }
        return Revolve("Capsule", radius, segments, rows, 2f * (radius + lift));
    }

    /// <summary>
    /// Each face has four vertices of its own, 24 in all, so that adjoining faces keep separate
    /// normals. In each row U x V = N, which AddFace's corner order needs to wind outward.
    /// </summary>
    public static Mesh Cube()
    {
        (Vector3 N, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (n, u, v) in faces)
        {
            var first = vertices.Count;
            AddFace(vertices, normals, uv, n * 0.5f, u * 0.5f, v * 0.5f, n);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return Assemble("Cube", vertices, normals, uv, triangles);
    }

    public static Mesh Quad()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        AddFace(vertices, normals, uv, Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, Vector3.UnitZ);
        return Assemble("Quad", vertices, normals, uv, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>Four corners of a face at <paramref name="centre"/>, counter-clockwise seen from its normal.</summary>
    private static void AddFace(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        vertices.AddRange([centre - u - v, centre + u - v, centre + u + v, centre - u + v]);
        normals.AddRange([normal, normal, normal, normal]);
        uv.AddRange([new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 1f)]);
    }

    /// <summary>Rows of a sphere from the top pole down, each lifted along y, joined into a closed surface.</summary>
    private static Mesh Revolve(string name, float radius, int segments, (float Theta, float Lift)[] rows, float height)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        foreach (var (theta, lift) in rows)
        {
            // Runs one column past the last segment: it repeats the positions of j = 0 but with u
            // at 0 instead of 1, so the texture closes without running backwards across the last
            // strip.
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = n * radius + new Vector3(0f, lift, 0f);
                vertices.Add(p);
                normals.Add(n);
                // u falls as phi grows, because phi runs leftwards seen from outside and a picture
                // would otherwise appear mirrored.
                uv.Add(new Vector2(1f - (float)j / segments, p.Y / height + 0.5f));
            }
        }
        var triangles = new List<int>();
        var stride = segments + 1;
        for (var i = 0; i + 1 < rows.Length; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                // a and c lie on the upper row, b and d below them. At a pole one of the two
                // triangles shrinks to practically no area, since that row's vertices meet in a
                // point.
                var a = i * stride + j;
                var b = a + stride;
                var c = a + 1;
                var d = b + 1;
                triangles.AddRange([a, c, b, b, c, d]);
            }
        }
        return Assemble(name, vertices, normals, uv, triangles);
    }

    /// <summary>A one-part mesh of the lists given, with its bounds.</summary>
    public static Mesh Assemble(string name, List<Vector3> vertices, List<Vector3> normals, List<Vector2> uv, List<int> triangles)
    {
        var mesh = new Mesh(name);
        // Positions go first: the mesh checks the other counts and each triangle index against
        // them and throws on a mismatch.
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetUV(uv.ToArray());
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.RecalculateBounds();
        return mesh;
    }
}
