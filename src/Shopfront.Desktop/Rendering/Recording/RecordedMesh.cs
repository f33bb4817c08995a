namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// One version of a mesh: positions and normals as x, y, z triples, texture coordinates as pairs, and
/// the triangles of each sub-mesh as vertex indices.
/// </summary>
public sealed record RecordedMesh(int Id, float[] Vertices, float[] Normals, float[] UV, int[][] SubMeshes);
