using System.Numerics;

namespace Shopfront.Engine.Meshes;

/// <summary>
/// Triangles over shared vertices: positions, normals and texture coordinates (one each per vertex)
/// and one or more sub-meshes, each a list of vertex indices, three per triangle, drawn with the
/// renderer's material of the same position. Each change raises a version number, so a backend knows
/// what to upload again: texture coordinates alone (a cell animation) or the whole mesh.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[][] _subMeshes = [[]];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public int VertexCount => _vertices.Length;

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> UV => _uv;

    public int SubMeshCount => _subMeshes.Length;

    public Bounds Bounds { get; set; }

    /// <summary>Raised by every change of positions, normals or triangles.</summary>
    public int GeometryVersion { get; private set; }

    /// <summary>Raised by every change of the texture coordinates.</summary>
    public int UVVersion { get; private set; }

    /// <summary>New positions. A different vertex count drops normals and texture coordinates that no longer fit.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length != _vertices.Length)
        {
            _vertices = new Vector3[vertices.Length];
            if (_normals.Length != vertices.Length)
            {
                _normals = [];
            }

            if (_uv.Length != vertices.Length)
            {
                _uv = [];
            }
        }
        vertices.CopyTo(_vertices);
        GeometryVersion++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        RequireVertexCount(normals.Length, "normals");
        if (_normals.Length != normals.Length)
        {
            _normals = new Vector3[normals.Length];
        }

        normals.CopyTo(_normals);
        GeometryVersion++;
    }

    /// <summary>New texture coordinates, copied into the mesh's own array (no allocation once it has one).</summary>
    public void SetUV(ReadOnlySpan<Vector2> uv)
    {
        RequireVertexCount(uv.Length, "texture coordinates");
        if (_uv.Length != uv.Length)
        {
            _uv = new Vector2[uv.Length];
        }

        uv.CopyTo(_uv);
        UVVersion++;
    }

    public ReadOnlySpan<int> GetTriangles(int subMesh) => _subMeshes[subMesh];

    /// <summary>Sets the number of sub-meshes; new ones start empty, surplus ones are dropped.</summary>
    public void SetSubMeshCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var old = _subMeshes;
        _subMeshes = new int[count][];
        for (var i = 0; i < count; i++)
        {
            _subMeshes[i] = i < old.Length ? old[i] : [];
        }
        GeometryVersion++;
    }

    public void SetTriangles(ReadOnlySpan<int> triangles, int subMesh)
    {
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException("triangles come in threes of vertex indices", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)_vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(triangles), $"vertex index {index} is outside the {_vertices.Length} vertices");
            }
        }
        _subMeshes[subMesh] = triangles.ToArray();
        GeometryVersion++;
    }

    public void RecalculateBounds() => Bounds = Bounds.Around(_vertices);

    /// <summary>Normals from the triangles: each vertex gets the normalised sum of its faces' area-weighted normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var triangles in _subMeshes)
        {
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }
        _normals = normals;
        GeometryVersion++;
    }

    /// <summary>A deep copy: what a mesh holder hands out as an object's private mesh.</summary>
    public Mesh Clone()
    {
        var copy = new Mesh(Name)
        {
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _subMeshes = [.. _subMeshes.Select(t => (int[])t.Clone())],
            Bounds = Bounds,
        };
        return copy;
    }

    /// <summary>
    /// Replaces this mesh with the parts given, each moved by its matrix (normals turned with it). With
    /// <paramref name="mergeSubMeshes"/> all parts become one sub-mesh, else one sub-mesh per part.
    /// Missing normals or texture coordinates of a part count as zero. Bounds are recalculated.
    /// </summary>
    public void CombineMeshes(ReadOnlySpan<CombineInstance> parts, bool mergeSubMeshes = true)
    {
        var vertexTotal = 0;
        foreach (var part in parts)
        {
            vertexTotal += part.Mesh.VertexCount;
        }

        var vertices = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var uv = new Vector2[vertexTotal];
        var merged = new List<int>();
        var separate = new int[mergeSubMeshes ? 1 : Math.Max(1, parts.Length)][];
        var offset = 0;
        for (var p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            var source = part.Mesh;
            Matrix4x4.Invert(part.Transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var i = 0; i < source.VertexCount; i++)
            {
                vertices[offset + i] = Vector3.Transform(source._vertices[i], part.Transform);
                if (i < source._normals.Length)
                {
                    var n = Vector3.TransformNormal(source._normals[i], normalMatrix);
                    normals[offset + i] = n == Vector3.Zero ? n : Vector3.Normalize(n);
                }
                if (i < source._uv.Length)
                {
                    uv[offset + i] = source._uv[i];
                }
            }
            var triangles = source._subMeshes[part.SubMeshIndex];
            var shifted = new int[triangles.Length];
            for (var i = 0; i < triangles.Length; i++)
            {
                shifted[i] = triangles[i] + offset;
            }
            if (mergeSubMeshes)
            {
                merged.AddRange(shifted);
            }
            else
            {
                separate[p] = shifted;
            }
            offset += source.VertexCount;
        }
        if (mergeSubMeshes)
        {
            separate[0] = [.. merged];
        }
        for (var i = 0; i < separate.Length; i++)
        {
            separate[i] ??= [];
        }

        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _subMeshes = separate;
        RecalculateBounds();
        GeometryVersion++;
        UVVersion++;
    }

    public override string ToString() => Name;

    private void RequireVertexCount(int length, string what)
    {
        if (length != _vertices.Length)
        {
            throw new ArgumentException($"{length} {what} for {_vertices.Length} vertices");
        }
    }
}
