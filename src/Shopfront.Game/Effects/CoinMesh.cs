using System.Numerics;
using Shopfront.Engine.Meshes;

namespace Shopfront.Game.Effects;

/// <summary>
/// A coin facing +z: two flat faces joined by a rounded rim, with normals that turn smoothly from face
/// to rim (so the outline, grown along them, closes without gaps). The faces carry the coin picture:
/// its disc is mapped onto each face, mirrored on the back so the sign reads the right way round.
/// </summary>
public static class CoinMesh
{
    // Where the gold disc sits in the coin picture: centre and radius in texture units, v up.
    private const float PictureCentreU = 0.5f;
    private const float PictureCentreV = 1f - 122f / 256f;
    private const float PictureRadius = 90f / 256f;

    public static Mesh Build(float radius = 1f, float thickness = 0.24f, int segments = 32, int rimSteps = 3)
    {
        var rim = thickness / 2f;
        var flat = radius - rim;
        var rows = new List<(float Rho, float H, Vector2 Normal, bool Front)> { (0f, rim, Vector2.UnitY, true) };
        for (var k = 0; k <= rimSteps; k++)
        {
            var theta = MathF.PI / 2f * (1f - (float)k / rimSteps);
            rows.Add((flat + rim * MathF.Cos(theta), rim * MathF.Sin(theta), new Vector2(MathF.Cos(theta), MathF.Sin(theta)), true));
        }
        // The rim's middle once more for the back, so the two faces' mappings do not smear into each other.
        for (var k = 0; k <= rimSteps; k++)
        {
            var theta = -MathF.PI / 2f * k / rimSteps;
            rows.Add((flat + rim * MathF.Cos(theta), rim * MathF.Sin(theta), new Vector2(MathF.Cos(theta), MathF.Sin(theta)), false));
        }
        rows.Add((0f, -rim, -Vector2.UnitY, false));

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        foreach (var (rho, h, n, front) in rows)
        {
            for (var j = 0; j <= segments; j++)
            {
                var phi = 2f * MathF.PI * j / segments;
                var (cos, sin) = (MathF.Cos(phi), MathF.Sin(phi));
                // Built about y, front up, then turned so the front faces +z: (x, y, z) to (x, -z, y).
                var p = new Vector3(rho * cos, h, rho * sin);
                var normal = new Vector3(n.X * cos, n.Y, n.X * sin);
                var position = new Vector3(p.X, -p.Z, p.Y);
                vertices.Add(position);
                normals.Add(new Vector3(normal.X, -normal.Z, normal.Y));
                var across = Math.Min(rho, flat) / radius * PictureRadius / (flat / radius);
                var u = (front ? 1f : -1f) * cos * across;
                uv.Add(new Vector2(PictureCentreU + u, PictureCentreV - sin * across));
            }
        }

        // Few triangles and none of no area: every one costs in a software renderer, twice with the outline.
        var triangles = new List<int>();
        var stride = segments + 1;
        var lastRow = rows.Count - 1;
        var seam = rimSteps + 1;
        for (var i = 0; i < lastRow; i++)
        {
            if (i == seam)
            {
                continue;
            }

            for (var j = 0; j < segments; j++)
            {
                var a = i * stride + j;
                var b = a + stride;
                if (i != 0)
                {
                    triangles.AddRange([a, a + 1, b]);
                }
                if (i + 1 != lastRow)
                {
                    triangles.AddRange([b, a + 1, b + 1]);
                }
            }
        }

        return PrimitiveMeshes.Assemble("Coin", vertices, normals, uv, triangles);
    }
}
