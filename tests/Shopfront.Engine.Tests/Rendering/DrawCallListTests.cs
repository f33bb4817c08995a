/*
 * Checks which draw calls a camera gets from the host's renderers and in what order, and how a
 * camera reaches the backend and maps between world and view. NewCamera and Thing build the scene
 * objects, and Collect then fills the shared call list from the renderers that the host knows.
 * Setup that should influence the result, including the frame step that completes a destruction,
 * has to come before Collect. The last two tests leave the call list out: one reads the host's
 * draw list after a step, the other calls the camera directly.
 */
using System.Numerics;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.Widgets;

namespace Shopfront.Engine.Tests.Rendering;

public class DrawCallListTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly DrawCallList _calls = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The default mask of -1 has all 32 bits set, so no layer is filtered out unless a test asks
    /// for it.
    /// </summary>
    private Camera NewCamera(int mask = -1)
    {
        var camera = _run.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        camera.CullingMask = mask;
        return camera;
    }

    /// <summary>
    /// Makes a sphere with one material per queue number, in the order given, so the arguments
    /// decide both the number of material slots and their queues.
    /// </summary>
    private MeshRenderer Thing(string name, params int[] queues)
    {
        var go = Primitives.Create(_run.Scene, PrimitiveType.Sphere);
        go.Name = name;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.Materials = [.. queues.Select(q => new Material(BuiltinShaders.EffectLit) { RenderQueue = q })];
        return renderer;
    }

    [Fact]
    public void Passes_are_drawn_by_render_queue_and_in_enabling_order_within_a_queue()
    {
        var camera = NewCamera();
        // The queues are deliberately out of order within A, and C, created last, has the lowest
        // one. Sorting by queue must therefore reorder both slots and objects, while A stays
        // before B wherever their queues tie.
        Thing("A", 2449, 2448, 2450);
        Thing("B", 2449, 2448);
        Thing("C", 2000);

        _calls.Collect(camera, _run.Host.Renderers);

        var order = _calls.Calls.ToArray().Select(c => $"{c.Renderer.Name}:{c.Queue}").ToArray();
        Assert.Equal(["C:2000", "A:2448", "B:2448", "A:2449", "B:2449", "A:2450"], order);
    }

    [Fact]
    public void Materials_past_the_last_sub_mesh_draw_it_again()
    {
        var camera = NewCamera();
        var renderer = Thing("Two", 2000, 2000, 2000);
        // Mesh rather than SharedMesh gives this renderer a private copy, so the changed sub-mesh
        // count stays with this one object.
        var mesh = renderer.GetComponent<MeshFilter>()!.Mesh!;
        mesh.SetSubMeshCount(2);

        _calls.Collect(camera, _run.Host.Renderers);

        // Three materials meet two sub-meshes: slots 0 and 1 draw their own, and slot 2 falls back
        // to the last one, giving 0, 1, 1.
        Assert.Equal([0, 1, 1], _calls.Calls.ToArray().Select(c => c.SubMesh).ToArray());
    }

    [Fact]
    public void Only_active_enabled_renderers_on_a_layer_the_camera_sees_are_drawn()
    {
        // Only bit 8 is set. Each object below other than "Seen" fails for a single reason: its
        // layer, its active flag, its enabled flag or its destruction.
        var camera = NewCamera(mask: 1 << 8);
        Thing("Seen", 2000).GameObject.Layer = 8;
        Thing("OtherLayer", 2000).GameObject.Layer = 9;
        var hidden = Thing("Hidden", 2000);
        hidden.GameObject.Layer = 8;
        hidden.GameObject.SetActive(false);
        var disabled = Thing("Disabled", 2000);
        disabled.GameObject.Layer = 8;
        disabled.Enabled = false;
        var destroyed = Thing("Destroyed", 2000);
        destroyed.GameObject.Layer = 8;
        _run.Scene.Destroy(destroyed.GameObject);
        // Destroy takes effect at the end of a frame, so a step is needed before the object is
        // really gone.
        _run.Step();

        _calls.Collect(camera, _run.Host.Renderers);

        Assert.Equal(["Seen"], _calls.Calls.ToArray().Select(c => c.Renderer.Name).ToArray());
    }

    [Fact]
    public void A_scene_view_hands_its_camera_and_rectangle_to_the_backend()
    {
        var camera = NewCamera();
        var canvas = _run.Scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var view = _run.Scene.CreateObject("View", canvas.Transform);
        view.AddComponent<RectTransform>().SetTopLeft(10f, 20f, 200f, 100f);
        var sceneView = view.AddComponent<SceneView>();
        // The view has no camera during this frame, and so it must not add a command to the draw
        // list.
        _run.Step();
        Assert.DoesNotContain(_run.Host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.SceneView);

        sceneView.Camera = camera;
        _run.Step();

        var command = Assert.Single(_run.Host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.SceneView);
        Assert.Same(camera, command.Camera);
        Assert.Equal(new Rect(10f, 20f, 200f, 100f), command.Rect);
    }

    [Fact]
    public void A_camera_projects_its_target_to_the_view_centre_and_a_ray_through_a_point_comes_back_to_it()
    {
        var camera = NewCamera();
        var view = new Rect(100f, 100f, 300f, 200f);

        // The view centre is 100 + 300 / 2 = 250 across and 100 + 200 / 2 = 200 down, and the
        // camera on the z axis looks at the origin.
        Assert.Equal(new Vector2(250f, 200f), camera.WorldToViewPoint(Vector3.Zero, view));
        var right = camera.WorldToViewPoint(new Vector3(1f, 1f, 0f), view);
        // View y grows downwards, so a point above the centre has a y smaller than 200.
        Assert.True(right.X > 250f && right.Y < 200f, $"{right}: x should be to the right and y up");

        var (origin, direction) = camera.ViewPointToRay(right, view);
        // Follows the ray to the plane z = 0, where the projected point lay. The division by
        // direction.Z makes this work for a direction of any length, as long as the ray is not
        // parallel to the plane.
        var hit = origin + direction * ((0f - origin.Z) / direction.Z);
        Assert.Equal(1f, hit.X, 3);
        Assert.Equal(1f, hit.Y, 3);
    }
}
