using EngineMesh = Shopfront.Engine.Meshes.Mesh;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// The GPU copies of the meshes drawn lately. A copy not drawn for a while (its object was destroyed, its
/// mesh replaced) is released, so a long run does not gather them.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int FramesKept = 120;
    private readonly Dictionary<EngineMesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();
    private readonly BackendLog _log;
    private int _frame;

    public GpuMeshCache(BackendLog log) => _log = log;

    public GpuMesh? For(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            if (mesh.VertexCount > GpuMesh.MaxVertices)
            {
                _log.Error($"Mesh {mesh.Name} has {mesh.VertexCount} vertices, more than {GpuMesh.MaxVertices}; it is not drawn");
                _meshes[mesh] = gpu = new GpuMesh();
                return null;
            }
            _meshes[mesh] = gpu = new GpuMesh();
        }
        else if (mesh.VertexCount > GpuMesh.MaxVertices)
        {
            gpu.LastUsedFrame = _frame;
            return null;
        }

        gpu.LastUsedFrame = _frame;
        gpu.Sync(mesh);
        return gpu;
    }

    /// <summary>Ends a frame: releases the copies no view has drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % FramesKept != 0)
        {
            return;
        }

        foreach (var (mesh, gpu) in _meshes)
        {
            if (_frame - gpu.LastUsedFrame > FramesKept)
            {
                _stale.Add(mesh);
            }
        }
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            gpu.Dispose();
        }
        _meshes.Clear();
    }
}
