/*
 * Checks the generated coin mesh for the two properties an outline needs: triangles wound outward,
 * and a single normal wherever vertices share a position. If normals differed there, pushing
 * vertices along them would tear the outline open.
 */
using System.Numerics;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Tests.Effects;

public sealed class CoinMeshTests
{
    [Fact]
    public void The_coin_faces_z_is_wound_outward_and_each_position_has_one_normal_so_the_outline_closes()
    {
        var mesh = CoinMesh.Build(radius: 1f, thickness: 0.2f);

        Assert.Equal(new Vector3(2f, 2f, 0.2f), EffectScene.Round(mesh.Bounds.Size));
        var triangles = mesh.GetTriangles(0);
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[triangles[i]], mesh.Vertices[triangles[i + 1]], mesh.Vertices[triangles[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // Triangles with almost no area have no usable direction and are skipped.
            if (face.Length() > 1e-6f)
            {
                // The corner sum points from the origin towards the triangle's centre, so a
                // positive dot product means the face looks away from the middle.
                Assert.True(Vector3.Dot(face, a + b + c) > 0f, $"triangle {i / 3} faces inward");
            }
        }

        var normalsAt = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var at = EffectScene.Round(mesh.Vertices[i]);
            if (normalsAt.TryGetValue(at, out var seen))
            {
                Assert.True(Vector3.Distance(seen, mesh.Normals[i]) < 1e-4f, $"two normals at {at}");
            }
            normalsAt[at] = mesh.Normals[i];
        }
    }
}
