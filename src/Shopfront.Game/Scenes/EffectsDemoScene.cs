/*
 * Builds a small effects scene: a camera shown through a view on the canvas, a ball drawn with
 * three stacked materials and a tilted cube beside it. Build creates everything in one pass, and
 * the scene holds the result.
 */
using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;

namespace Shopfront.Game.Scenes;

/// <summary>The effects kit on show.</summary>
public static class EffectsDemoScene
{
    public const string Name = "effects-demo";

    public static void Build(Scene scene)
    {
        var ui = new UiFactory(scene);
        var canvas = ui.Node("EffectsCanvas", null);
        canvas.AddComponent<Canvas>();
        ui.Panel("Background", canvas.Transform, Palette.Backdrop).GetComponent<RectTransform>()!.Stretch();

        var cameraObject = scene.CreateObject("DemoCamera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, 8f);
        var camera = cameraObject.AddComponent<Camera>();

        var view = ui.Node("View", canvas.Transform, out var viewRect);
        viewRect.SetTopLeft(0f, 100f, 720f, 720f);
        view.AddComponent<SceneView>().Camera = camera;

        var ball = Primitives.Create(scene, PrimitiveType.Sphere);
        ball.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var renderer = ball.GetComponent<MeshRenderer>()!;
        // The queue numbers put the outline (2448) ahead of the ball's own colour (2449) and the
        // overlay (2450) after it, although the array below starts with the ball's own material.
        // Keep that sequence when changing them.
        var own = new Material(BuiltinShaders.EffectLit) { RenderQueue = 2449 };
        own.SetColor("_Color", new ColorF(0.9f, 0.3f, 0.2f));
        var outline = new Material(BuiltinShaders.EffectOutline) { RenderQueue = 2448 };
        outline.SetColor("_echoGlowColor", new ColorF(0f, 1f, 1f));
        var overlay = new Material(BuiltinShaders.EffectOverlay) { RenderQueue = 2450 };
        overlay.SetColor("_echoGlowColor", new ColorF(1f, 0.9f, 0.3f));
        renderer.Materials = [own, outline, overlay];

        var cube = Primitives.Create(scene, PrimitiveType.Cube);
        cube.Transform.LocalPosition = new Vector3(2.2f, 1.5f, 0f);
        // Turned about two axes, so the cube is not seen square on.
        cube.Transform.LocalRotation = EulerAngles.ToQuaternion(30f, 40f, 0f);
    }
}
