using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Rendering.Recording;
using Shopfront.Engine.Rendering;
using EngineCamera = Shopfront.Engine.Rendering.Camera;
using EngineColor = Shopfront.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Shopfront.Desktop.Rendering.Scene3D;

/// <summary>
/// Draws the frame's 3D views: before the window's drawing begins, each camera's draw calls, in render
/// queue order, go into a texture of twice the view's size in window pixels (the extra resolution
/// smooths the edges when it is laid down), but only when what the view shows changed; in the window's
/// drawing the view's last finished texture is laid into its rectangle like a picture, so it is clipped
/// and faded with the widgets around it. Property blocks reach the shaders as uniforms. Nothing here
/// allocates once the textures, programs and meshes are made.
/// </summary>
internal sealed class SceneViewRenderer : IDisposable
{
    public const int Supersampling = 2;

    /// <summary>
    /// The most pictures a view gets a second: half the desktop's frame cap. A new picture costs a
    /// software renderer a few milliseconds whatever its size (the switch to its texture and back, and
    /// the wait for it before the window is shown), and a decoration's spin reads as smooth at this rate.
    /// </summary>
    public const int MaxPicturesPerSecond = 30;

    private const int FramesKept = 120;

    // A frame at the cap may come a little early; it still gets its picture.
    private const double MinPictureSeconds = 0.75 / MaxPicturesPerSecond;

    private readonly Dictionary<EngineCamera, ViewTarget> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineCamera> _stale = new();
    private readonly DrawCallList _calls = new();
    private readonly ShaderLibrary _shaders;
    private readonly GpuMeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly FrameRecorder? _recorder;
    private ViewState _described = new();
    private int _frame;

    public SceneViewRenderer(TextureCache textures, BackendLog log, FrameRecorder? recorder = null)
    {
        _textures = textures;
        _recorder = recorder;
        _shaders = new ShaderLibrary(log);
        _meshes = new GpuMeshCache(log);
    }

    /// <summary>
    /// Draws the views of the frame whose picture would change into their textures; call before the
    /// window's drawing begins. A view is drawn again only when what it shows changed, and at most
    /// <see cref="MaxPicturesPerSecond"/> times a second of game time: a steady spin costs the same
    /// whether the window is drawn at the frame cap or as fast as it can be. With
    /// <paramref name="holdBack"/> the frame gets no views at all: they show from the next one.
    /// </summary>
    public void Prepare(ReadOnlySpan<DrawCommand> commands, CanvasViewport viewport, bool holdBack = false)
    {
        _frame++;
        if (holdBack)
        {
            return;
        }

        foreach (ref readonly var command in commands)
        {
            if (command.Kind != DrawKind.SceneView || command.Camera is not { } camera || !camera.IsAlive())
            {
                continue;
            }

            var window = viewport.CanvasToWindow(command.Rect);
            var width = Math.Max(1, (int)MathF.Round(window.Width)) * Supersampling;
            var height = Math.Max(1, (int)MathF.Round(window.Height)) * Supersampling;
            if (!_targets.TryGetValue(camera, out var target))
            {
                _targets[camera] = target = new ViewTarget();
            }
            if (target.LastUsedFrame == _frame || !target.Ensure(width, height))
            {
                continue;
            }

            target.LastUsedFrame = _frame;
            target.BeginFrame();
            _calls.Collect(camera, camera.Host.Renderers);
            _described.Describe(camera, _calls.Calls, width, height);
            var now = camera.Host.Time.UnscaledTime;
            if (_described.SameAs(target.State) || (target.HasPicture && now - target.LastPictureAt < MinPictureSeconds))
            {
                continue;
            }

            Render(camera, target);
            _described = target.Drew(_described, now);
        }
        _meshes.EndFrame();
        ReleaseStale();
    }

    /// <summary>What the window shows of the view of <paramref name="camera"/>: raised whenever that picture changes.</summary>
    public long ShownVersion(EngineCamera? camera) =>
        camera is not null && _targets.TryGetValue(camera, out var target) ? target.ShownVersion : 0;

    /// <summary>The recording's id of the picture <see cref="Draw"/> lays down for <paramref name="camera"/> this frame; 0 for none.</summary>
    public int ShownPicture(EngineCamera? camera) =>
        camera is not null && _targets.TryGetValue(camera, out var target) && target.HasPicture && target.LastUsedFrame == _frame ? target.ShownPicture : 0;

    /// <summary>Lays a view's texture into its rectangle, in the window's drawing.</summary>
    public void Draw(in DrawCommand command, CanvasViewport viewport)
    {
        if (command.Camera is not { } camera || !_targets.TryGetValue(camera, out var target) || !target.HasPicture || target.LastUsedFrame != _frame)
        {
            return;
        }

        var window = viewport.CanvasToWindow(command.Rect);
        var destination = new Rectangle(MathF.Round(window.X), MathF.Round(window.Y), MathF.Round(window.Width), MathF.Round(window.Height));
        // Render textures are upside down; the colours in them are premultiplied.
        var source = new Rectangle(0f, 0f, target.Width, -target.Height);
        var c = command.Color;
        var a = c.A / 255f;
        var tint = new RaylibColor((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), c.A);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(target.Shown.Texture, source, destination, Vector2.Zero, 0f, tint);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            target.Dispose();
        }
        _targets.Clear();
        _meshes.Dispose();
        _shaders.Dispose();
    }

    private void Render(EngineCamera camera, ViewTarget target)
    {
        Raylib.BeginTextureMode(target.Drawing);
        Raylib.ClearBackground(Premultiplied(camera.BackgroundColor));
        var position = camera.Position;
        var view = new Camera3D(position, position + camera.Forward, camera.Up,
            camera.Orthographic ? 2f * camera.OrthographicSize : camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        Rlgl.EnableDepthTest();

        Engine.Materials.Shader? state = null;
        foreach (ref readonly var call in _calls.Calls)
        {
            var binding = _shaders.For(call.Material.Shader);
            var gpu = _meshes.For(call.Mesh);
            if (binding is null || gpu is null || call.SubMesh >= gpu.PartCount)
            {
                continue;
            }

            if (!ReferenceEquals(state, call.Material.Shader))
            {
                state = call.Material.Shader;
                RenderStates.Apply(state);
            }

            binding.Apply(call.Material, call.Renderer.PropertyBlock, position);
            var texture = call.Material.MainTexture?.Picture is { } picture && _textures.TryGet(picture, out var loaded)
                ? loaded
                : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // System.Numerics keeps row vectors; raylib's matrices are the transpose.
            Raylib.DrawMesh(gpu.Part(call.SubMesh), binding.Program.With(texture), Matrix4x4.Transpose(call.Renderer.LocalToWorldMatrix));
        }

        RenderStates.Reset();
        Rlgl.DisableDepthTest();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        if (_recorder is { Finished: false })
        {
            target.DrawingPicture = _recorder.ViewDrawn(camera, _calls.Calls, target.Width, target.Height);
        }
    }

    private void ReleaseStale()
    {
        if (_frame % FramesKept != 0)
        {
            return;
        }

        foreach (var (camera, target) in _targets)
        {
            if (_frame - target.LastUsedFrame > FramesKept || !camera.IsAlive())
            {
                _stale.Add(camera);
            }
        }
        foreach (var camera in _stale)
        {
            _targets[camera].Dispose();
            _targets.Remove(camera);
        }
        _stale.Clear();
    }

    private static RaylibColor Premultiplied(EngineColor c)
    {
        var a = c.A / 255f;
        return new RaylibColor((byte)(c.R * a), (byte)(c.G * a), (byte)(c.B * a), c.A);
    }
}
