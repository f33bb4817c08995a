using Raylib_cs;
using EngineMesh = Shopfront.Engine.Meshes.Mesh;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// An engine mesh on the GPU: one raylib mesh per sub-mesh over the same vertices. New texture
/// coordinates (a cell animation) are written into the buffers in place; new geometry is uploaded anew.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh[] _parts = [];
    private int _geometryVersion = -1;
    private int _uvVersion = -1;

    /// <summary>Raylib's meshes index their vertices with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public int LastUsedFrame { get; set; }

    public int PartCount => _parts.Length;

    public Raylib_cs.Mesh Part(int subMesh) => _parts[subMesh];

    /// <summary>Brings the GPU copy up to date with <paramref name="mesh"/>.</summary>
    public void Sync(EngineMesh mesh)
    {
        if (mesh.GeometryVersion != _geometryVersion)
        {
            Upload(mesh);
            return;
        }
        if (mesh.UVVersion != _uvVersion)
        {
            WriteUV(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var part in _parts)
        {
            Raylib.UnloadMesh(part);
        }
        _parts = [];
    }

    private void Upload(EngineMesh mesh)
    {
        Dispose();
        var count = mesh.VertexCount;
        _parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        for (var s = 0; s < _parts.Length; s++)
        {
            var triangles = mesh.GetTriangles(s);
            var part = new Raylib_cs.Mesh(count, triangles.Length / 3);
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            part.AllocIndices();
            var vertices = part.VerticesAs<System.Numerics.Vector3>();
            var normals = part.NormalsAs<System.Numerics.Vector3>();
            var uv = part.TexCoordsAs<System.Numerics.Vector2>();
            var indices = part.IndicesAs<ushort>();
            mesh.Vertices.CopyTo(vertices);
            if (mesh.Normals.Length == count)
            {
                mesh.Normals.CopyTo(normals);
            }

            if (mesh.UV.Length == count)
            {
                mesh.UV.CopyTo(uv);
            }

            for (var i = 0; i < triangles.Length; i++)
            {
                indices[i] = (ushort)triangles[i];
            }
            Raylib.UploadMesh(ref part, true);
            _parts[s] = part;
        }
        _geometryVersion = mesh.GeometryVersion;
        _uvVersion = mesh.UVVersion;
    }

    private void WriteUV(EngineMesh mesh)
    {
        _uvVersion = mesh.UVVersion;
        if (mesh.UV.Length != mesh.VertexCount)
        {
            return;
        }

        for (var s = 0; s < _parts.Length; s++)
        {
            var uv = _parts[s].TexCoordsAs<System.Numerics.Vector2>();
            mesh.UV.CopyTo(uv);
            // Buffer 1 holds the texture coordinates.
            Raylib.UpdateMeshBuffer(_parts[s], 1, _parts[s].TexCoords, mesh.VertexCount * 2 * sizeof(float), 0);
        }
    }
}
