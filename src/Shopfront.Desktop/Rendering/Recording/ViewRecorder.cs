/*
 * Keeps a replayable description of each 3D picture while a recording runs. Drew is called once
 * per picture with the draw calls behind it; it turns them into passes, files the result under a
 * new id and returns that id. Meshes, programs and textures are referred to by id or name, so
 * passes that share them do not repeat their data. Used comes last: from the view ids a recording
 * kept, it gathers just the meshes, shader sources and picture ids those views need.
 */
using System.Numerics;
using Shopfront.Desktop.Rendering.Scene3D;
using Shopfront.Engine.Rendering;
using EngineCamera = Shopfront.Engine.Rendering.Camera;
using EngineMesh = Shopfront.Engine.Meshes.Mesh;
using EngineShader = Shopfront.Engine.Materials.Shader;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>
/// Every picture the 3D views draw while a recording runs, described as the view's renderer sent it:
/// camera, passes, uniforms, states, model matrices, with each mesh version and program kept once.
/// </summary>
internal sealed class ViewRecorder
{
    private readonly Dictionary<int, RecordedView> _views = new();
    /// <summary>
    /// Entries are only ever added, so Count + 1 is a free id: the first mesh gets 1, and 0 stays
    /// free to mean none.
    /// </summary>
    private readonly Dictionary<(EngineMesh Mesh, int Geometry, int UV), RecordedMesh> _meshes = new();
    private readonly Dictionary<EngineShader, string> _programs = new(ReferenceEqualityComparer.Instance);
    private readonly PictureExport _pictures;

    public ViewRecorder(PictureExport pictures) => _pictures = pictures;

    /// <summary>Describes the picture <paramref name="camera"/> draws through <paramref name="calls"/>; returns its id.</summary>
    public int Drew(EngineCamera camera, ReadOnlySpan<DrawCall> calls, int width, int height)
    {
        var recorded = new List<RecordedViewCall>(calls.Length);
        foreach (ref readonly var call in calls)
        {
            var mesh = call.Mesh;
            // As the view's renderer leaves them out: meshes its 16-bit indices cannot hold.
            if (mesh.VertexCount > GpuMesh.MaxVertices || call.SubMesh >= mesh.SubMeshCount)
            {
                // Skipping before MeshId and IdOf run means an undrawn call leaves no mesh or
                // picture behind. A mesh of exactly 65535 vertices is still recorded.
                continue;
            }

            var shader = call.Material.Shader;
            var inputs = shader.Inputs;
            var values = call.Material.Values;
            var block = call.Renderer.PropertyBlock;
            var uniforms = new RecordedUniform[inputs.Length];
            for (var i = 0; i < inputs.Length; i++)
            {
                // Inputs and values run in parallel, so index i must mean the same property in
                // both.
                var value = ShaderBinding.Sent(inputs[i], values[i], block);
                // All four components are stored even for a float; the flag tells the reader to
                // use only the first.
                uniforms[i] = new RecordedUniform(inputs[i].Name, inputs[i].Kind == Engine.Materials.ShaderPropertyKind.Float, [value.X, value.Y, value.Z, value.W]);
            }

            recorded.Add(new RecordedViewCall(
                MeshId(mesh),
                call.SubMesh,
                Program(shader),
                shader.Cull,
                shader.DepthWrite,
                shader.Blend,
                uniforms,
                _pictures.IdOf(call.Material.MainTexture?.Picture?.Path),
                Columns(call.Renderer.LocalToWorldMatrix)));
        }

        var position = camera.Position;
        // An id is taken even when every call was skipped, since the cleared background is still a
        // picture.
        var id = _views.Count + 1;
        var background = camera.BackgroundColor;
        // The target is the position moved along Forward, as raylib wants a point to look at. In
        // orthographic mode raylib reads the field of view as the visible height, so a half-height
        // of 5 is stored as 10.
        _views[id] = new RecordedView(
            id,
            width,
            height,
            Triple(position),
            Triple(position + camera.Forward),
            Triple(camera.Up),
            camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            camera.Orthographic,
            FrameRecorder.Pack(background),
            recorded.ToArray());
        return id;
    }

    /// <summary>The views of <paramref name="ids"/>, the meshes they draw and the programs' sources; adds their pictures to <paramref name="pictures"/>.</summary>
    public (RecordedView[] Views, RecordedMesh[] Meshes, RecordedShader[] Shaders) Used(ISet<int> ids, ISet<int> pictures)
    {
        // Ids without a recorded view, such as 0, simply match nothing.
        var views = _views.Values.Where(view => ids.Contains(view.Id)).ToArray();
        var meshIds = new HashSet<int>();
        var programs = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var call in views.SelectMany(view => view.Calls))
        {
            meshIds.Add(call.Mesh);
            programs.Add(call.Program);
            if (call.Texture != 0)
            {
                // The caller's set is changed here, so it must be handed to PictureExport.Write
                // only afterwards, or these textures are not exported.
                pictures.Add(call.Texture);
            }
        }

        // Ids are kept, not renumbered: if only meshes 2 and 5 are used, the array has two
        // entries, so look meshes up by Id and not by position.
        var meshes = _meshes.Values.Where(mesh => meshIds.Contains(mesh.Id)).OrderBy(mesh => mesh.Id).ToArray();
        // A program without sources is dropped from the list, though passes may still name it.
        var shaders = programs
            .Select(name => ShaderSources.Find(name) is { } source ? new RecordedShader(name, source.Vertex, source.Fragment) : null)
            .OfType<RecordedShader>()
            .ToArray();
        return (views, meshes, shaders);
    }

    private int MeshId(EngineMesh mesh)
    {
        // A change of either version makes a new entry with its own id, so earlier views keep
        // pointing at the mesh as it was when they were drawn.
        var key = (mesh, mesh.GeometryVersion, mesh.UVVersion);
        if (_meshes.TryGetValue(key, out var known))
        {
            return known.Id;
        }

        var count = mesh.VertexCount;
        var vertices = Flatten(mesh.Vertices);
        // Normals that do not match the vertex count are replaced by zeros, which keeps three
        // floats per vertex; texture coordinates below are treated alike.
        var normals = mesh.Normals.Length == count ? Flatten(mesh.Normals) : new float[count * 3];
        var uv = new float[count * 2];
        if (mesh.UV.Length == count)
        {
            for (var i = 0; i < count; i++)
            {
                uv[2 * i] = mesh.UV[i].X;
                uv[2 * i + 1] = mesh.UV[i].Y;
            }
        }

        var subMeshes = new int[mesh.SubMeshCount][];
        for (var s = 0; s < subMeshes.Length; s++)
        {
            // Copied, so later edits to the mesh cannot alter what was recorded.
            subMeshes[s] = mesh.GetTriangles(s).ToArray();
        }

        var recorded = new RecordedMesh(_meshes.Count + 1, vertices, normals, uv, subMeshes);
        _meshes[key] = recorded;
        return recorded.Id;
    }

    private string Program(EngineShader shader)
    {
        if (!_programs.TryGetValue(shader, out var name))
        {
            _programs[shader] = name = ShaderSources.ProgramFor(shader.Name);
        }

        return name;
    }

    private static float[] Flatten(ReadOnlySpan<Vector3> points)
    {
        var flat = new float[points.Length * 3];
        for (var i = 0; i < points.Length; i++)
        {
            flat[3 * i] = points[i].X;
            flat[3 * i + 1] = points[i].Y;
            flat[3 * i + 2] = points[i].Z;
        }

        return flat;
    }

    private static float[] Triple(Vector3 v) => [v.X, v.Y, v.Z];

    // The matrix as raylib is handed it (System.Numerics keeps row vectors, raylib the transpose), M11 to M44.
    private static float[] Columns(Matrix4x4 localToWorld)
    {
        // After transposing, the translation sits in M14, M24 and M34, at indices 3, 7 and 11 of
        // the array.
        var m = Matrix4x4.Transpose(localToWorld);
        return
        [
            m.M11, m.M12, m.M13, m.M14,
            m.M21, m.M22, m.M23, m.M24,
            m.M31, m.M32, m.M33, m.M34,
            m.M41, m.M42, m.M43, m.M44,
        ];
    }
}
