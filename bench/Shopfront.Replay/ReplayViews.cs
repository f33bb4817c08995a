/*
 * Redraws the recorded 3D views through raylib, with lookups by name and id settled in the
 * constructor. It compiles the shaders, uploads the meshes and then resolves the passes of each
 * view against both, so that order matters. Render later takes a view index and a slot, applies
 * the state and uniforms of each pass in recorded order, and returns the slot's render texture.
 * The pictures used by the passes belong to ReplayPictures, while materials, meshes and render
 * textures are owned and released here.
 */
using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Rendering.Recording;
using Shopfront.Engine.Materials;
using BlendMode = Shopfront.Engine.Materials.BlendMode;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Shopfront.Replay;

/// <summary>
/// The recording's 3D views: its programs compiled, its meshes uploaded, and each view drawn again in
/// every frame that shows it, into a render texture of the recorded size (BeginMode3D, DrawMesh), which
/// the frame then lays into the view's rectangle.
/// </summary>
internal sealed unsafe class ReplayViews : IDisposable
{
    /// <summary>
    /// OpenGL's own numbers for the blend factors and the add equation, because
    /// SetBlendFactorsSeparate passes raw GL values on.
    /// </summary>
    private const int Zero = 0;
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private readonly List<Material> _materials = new();
    /// <summary>
    /// Parallel to _materials: the same program index finds the shader's viewPosition location, or
    /// -1 where it has none.
    /// </summary>
    private readonly List<int> _viewPositions = new();
    private readonly Dictionary<int, Mesh[]> _meshes = new();
    private readonly Dictionary<int, int> _index = new();
    private readonly List<ReplayView> _views = new();
    /// <summary>
    /// Indexed by slot, not by view. An entry stays default, with zero size and no GPU object,
    /// until something is rendered into it.
    /// </summary>
    private readonly List<RenderTexture2D> _targets = new();

    public ReplayViews(RecordingHeader header, ReplayPictures pictures)
    {
        var programs = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var shader in header.Shaders)
        {
            var compiled = Raylib.LoadShaderFromMemory(shader.Vertex, shader.Fragment);
            var material = Raylib.LoadMaterialDefault();
            material.Shader = compiled;
            programs[shader.Name] = _materials.Count;
            _materials.Add(material);
            _viewPositions.Add(Raylib.GetShaderLocation(compiled, "viewPosition"));
        }

        foreach (var mesh in header.Meshes)
        {
            _meshes[mesh.Id] = Upload(mesh);
        }

        foreach (var view in header.Views)
        {
            var calls = new List<ReplayViewCall>();
            foreach (var call in view.Calls)
            {
                // A pass naming an unknown program, mesh or submesh is dropped, but its view
                // stays; a view that loses every pass still draws its background.
                if (!programs.TryGetValue(call.Program, out var program) || !_meshes.TryGetValue(call.Mesh, out var parts) || call.SubMesh >= parts.Length)
                {
                    continue;
                }

                var shader = _materials[program].Shader;
                var picture = pictures.IndexOf(call.Texture);
                // Locations, IsFloat and Values all follow the order of call.Uniforms, so one
                // index reads the three together in Render. A name the shader does not have gives
                // location -1, which Render skips. A pass without a loaded picture samples
                // raylib's default texture, a single white pixel.
                calls.Add(new ReplayViewCall(
                    parts[call.SubMesh],
                    program,
                    call.Cull,
                    call.DepthWrite,
                    call.Blend,
                    call.Uniforms.Select(u => Raylib.GetShaderLocation(shader, u.Name)).ToArray(),
                    call.Uniforms.Select(u => u.IsFloat).ToArray(),
                    call.Uniforms.Select(u => new Vector4(u.Value[0], u.Value[1], u.Value[2], u.Value[3])).ToArray(),
                    picture >= 0 ? pictures[picture] : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                    Matrix(call.Matrix)));
            }

            var camera = new Camera3D(Vector(view.Position), Vector(view.Target), Vector(view.Up), view.FovY,
                view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
            _index[view.Id] = _views.Count;
            _views.Add(new ReplayView(view.Width, view.Height, camera, Premultiplied(view.Background), calls.ToArray()));
        }
    }

    /// <summary>The index of the recording's view <paramref name="id"/>; -1 for none.</summary>
    public int IndexOf(int id) => _index.TryGetValue(id, out var i) ? i : -1;

    public ReplayView this[int index] => _views[index];

    /// <summary>Draws <paramref name="view"/> into render texture number <paramref name="slot"/> (made or remade to its size); outside the window's drawing.</summary>
    public RenderTexture2D Render(int slot, int view)
    {
        var v = _views[view];
        // Slots can be asked for in any order: slot 2 on an empty list adds three default entries.
        while (_targets.Count <= slot)
        {
            _targets.Add(default);
        }

        var target = _targets[slot];
        // A new slot has width and height 0, so its first use lands here too. A slot is remade
        // when it gets a view of another size, which ends the life of the texture returned for it
        // earlier.
        if (target.Texture.Width != v.Width || target.Texture.Height != v.Height)
        {
            if (Raylib.IsRenderTextureValid(target))
            {
                Raylib.UnloadRenderTexture(target);
            }

            target = Raylib.LoadRenderTexture(v.Width, v.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets[slot] = target;
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(v.Background);
        Raylib.BeginMode3D(v.Camera);
        Rlgl.EnableDepthTest();
        foreach (var call in v.Calls)
        {
            // DrawMesh draws at once instead of joining raylib's batch, so state, uniforms and
            // texture must all be set before it, for each pass. Uniform values stay in the shader
            // program, so a pass that omits one sees what an earlier pass of that program left.
            Apply(call.Cull, call.DepthWrite, call.Blend);
            var material = _materials[call.Program];
            var shader = material.Shader;
            var eye = v.Camera.Position;
            if (_viewPositions[call.Program] >= 0)
            {
                Raylib.SetShaderValue(shader, _viewPositions[call.Program], eye, ShaderUniformDataType.Vec3);
            }

            for (var i = 0; i < call.Locations.Length; i++)
            {
                if (call.Locations[i] < 0)
                {
                    continue;
                }

                if (call.IsFloat[i])
                {
                    Raylib.SetShaderValue(shader, call.Locations[i], call.Values[i].X, ShaderUniformDataType.Float);
                }
                else
                {
                    Raylib.SetShaderValue(shader, call.Locations[i], call.Values[i], ShaderUniformDataType.Vec4);
                }
            }

            // The material is a struct copy, but Maps is a pointer, so this writes into the maps
            // shared with the entry in _materials. The texture is therefore set again before every
            // draw.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = call.Texture;
            Raylib.DrawMesh(call.Mesh, material, call.Matrix);
        }

        // Puts back the state raylib's 2D drawing expects, whatever the last pass chose. Depth
        // writes matter for the next clear as well: OpenGL does not clear the depth buffer while
        // its mask is off.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableDepthTest();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return target;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Where(t => Raylib.IsRenderTextureValid(t)))
        {
            Raylib.UnloadRenderTexture(target);
        }

        foreach (var parts in _meshes.Values)
        {
            foreach (var part in parts)
            {
                Raylib.UnloadMesh(part);
            }
        }

        foreach (var material in _materials)
        {
            // UnloadMaterial deletes the textures in the maps along with the shader. The last
            // picture drawn is still there and belongs to ReplayPictures, so it is taken out
            // first.
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
            Raylib.UnloadMaterial(material);
        }
    }

    // Culling, depth writes and blending as the pass's shader asks; the texture ends up premultiplied.
    private static void Apply(CullMode cull, bool depthWrite, BlendMode blend)
    {
        if (cull == CullMode.Off)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
            // In rlgl 0 culls front faces and 1 back faces; any mode other than Off and Front
            // culls the back.
            Rlgl.SetCullFace(cull == CullMode.Front ? 0 : 1);
        }

        if (depthWrite)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        // Additive adds colour and leaves the target's alpha alone. Alpha weights colour by source
        // alpha but adds alpha at full weight: red 1 at alpha 0.5 over red 0.2 at alpha 0.2 gives
        // 0.6 for both. Other modes overwrite the target.
        switch (blend)
        {
            case BlendMode.Additive:
                Rlgl.SetBlendFactorsSeparate(One, One, Zero, One, FuncAdd, FuncAdd);
                break;
            case BlendMode.Alpha:
                Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
                break;
            default:
                Rlgl.SetBlendFactorsSeparate(One, Zero, One, Zero, FuncAdd, FuncAdd);
                break;
        }

        // Must follow the factors: rlgl only stores them, and applies them when the custom mode is
        // set.
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    private static Mesh[] Upload(RecordedMesh recorded)
    {
        // Three floats make a vertex, so 12 floats give 4. Each submesh gets its own full copy of
        // the vertices and differs only in its indices.
        var count = recorded.Vertices.Length / 3;
        var parts = new Mesh[recorded.SubMeshes.Length];
        for (var s = 0; s < parts.Length; s++)
        {
            var triangles = recorded.SubMeshes[s];
            var part = new Mesh(count, triangles.Length / 3);
            part.AllocVertices();
            part.AllocNormals();
            part.AllocTexCoords();
            part.AllocIndices();
            recorded.Vertices.CopyTo(new Span<float>(part.Vertices, recorded.Vertices.Length));
            // Normals and texture coordinates may be shorter or longer than the vertex count calls
            // for; at most count * 3 and count * 2 floats are copied.
            recorded.Normals.AsSpan(0, Math.Min(recorded.Normals.Length, count * 3)).CopyTo(new Span<float>(part.Normals, count * 3));
            recorded.UV.AsSpan(0, Math.Min(recorded.UV.Length, count * 2)).CopyTo(new Span<float>(part.TexCoords, count * 2));
            var indices = part.IndicesAs<ushort>();
            for (var i = 0; i < triangles.Length; i++)
            {
                // Raylib's mesh indices are 16-bit, so a recorded index has to lie within
                // 0..65535.
                indices[i] = (ushort)triangles[i];
            }

            // Upload writes the GPU buffer ids into part, so the struct is stored only afterwards;
            // otherwise Dispose and DrawMesh would hold a copy without them.
            Raylib.UploadMesh(ref part, false);
            parts[s] = part;
        }

        return parts;
    }

    private static Vector3 Vector(float[] v) => new(v[0], v[1], v[2]);

    /// <summary>
    /// Fills the matrix row by row without transposing: m[3] becomes M14 and m[12] becomes M41.
    /// </summary>
    private static Matrix4x4 Matrix(float[] m) => new(
        m[0], m[1], m[2], m[3],
        m[4], m[5], m[6], m[7],
        m[8], m[9], m[10], m[11],
        m[12], m[13], m[14], m[15]);

    /// <summary>
    /// Scales the colour by its alpha to match what the blended passes leave in the texture. The
    /// casts drop fractions: 255, 99, 0 at alpha 51 (a factor of 0.2) becomes 51, 19, 0, with alpha
    /// still 51.
    /// </summary>
    private static Color Premultiplied(uint rgba)
    {
        var (r, g, b, a) = ((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        var alpha = a / 255f;
        return new Color((byte)(r * alpha), (byte)(g * alpha), (byte)(b * alpha), a);
    }
}
