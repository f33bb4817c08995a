/*
 * Builds the whole demo in one pass: a canvas with a view onto a camera, the 3D objects that
 * camera draws, and rows of buttons below the view. Build creates the ball, gem and cell quads
 * first, then the vfxController and its star and background templates, and last the buttons, which
 * hold on to those objects in their click handlers. Button values are plain indexes, so the label
 * arrays in Build must keep the same order as the template arrays filled further down. Nothing is
 * returned; the scene holds the result.
 */
using System.Numerics;
using Shopfront.Engine.Materials;
using Shopfront.Engine.Meshes;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;
using Material = Shopfront.Engine.Materials.Material;

namespace Shopfront.Game.Scenes.EffectsDemo;

/// <summary>
/// The effects kit on show ("effects-demo"): a two-part ball whose outline is a separate mesh, a gem
/// whose outline and overlay are appended to its own materials, with a shield and a material swap, two
/// texture-cell animations on our atlas (coordinate sets and cell offsets), and the star and background
/// effects of a vfxController, all behind buttons.
/// </summary>
public static class EffectsDemoScene
{
    public const string Name = "effects-demo";
    public const string CanvasName = "EffectsCanvas";
    public const int Layer = 9;
    public const float BallRadius = 1.1f;
    public const float GemRadius = 0.9f;
    public const float CameraFieldOfView = 34f;
    public const float OutlineWidth = 0.07f;

    public static readonly Rect ViewRect = new(0f, 90f, 720f, 600f);
    public static readonly Vector3 CameraPosition = new(0f, 0f, 9f);
    /// <summary>
    /// Ball and gem centres lie 3.2 apart and their radii add up to 2, which leaves 1.2 between
    /// them for outlines and the shield.
    /// </summary>
    public static readonly Vector3 BallPosition = new(-1.6f, 0.55f, 0f);
    public static readonly Vector3 GemPosition = new(1.6f, 0.55f, 0f);

    /// <summary>Outline colours found nowhere else in the scene, so a screenshot can tell the rings apart.</summary>
    public static readonly ColorF BallOutline = new(0f, 1f, 1f);
    public static readonly ColorF GemOutline = new(1f, 0f, 1f);

    public static void Build(Scene scene)
    {
        var ui = new UiFactory(scene);
        var canvas = ui.Node(CanvasName, null);
        canvas.AddComponent<Canvas>();
        ui.Panel("Background", canvas.Transform, Palette.Backdrop).GetComponent<RectTransform>()!.Stretch();
        ui.Label("Title", canvas.Transform, "Effects", 48f, Palette.Gold, bold: true).GetComponent<RectTransform>()!.SetTopLeft(0f, 18f, 720f, 64f);

        var camera = scene.CreateObject("DemoCamera").AddComponent<Camera>();
        camera.Transform.LocalPosition = CameraPosition;
        camera.FieldOfView = CameraFieldOfView;
        // The camera draws only layer 9 (mask 512), so a mesh on another layer stays out of the
        // view.
        camera.CullingMask = 1 << Layer;
        var view = ui.Node("View", canvas.Transform, out var viewRect);
        viewRect.SetTopLeft(ViewRect.X, ViewRect.Y, ViewRect.Width, ViewRect.Height);
        view.AddComponent<SceneView>().Camera = camera;

        var ball = Ball(scene);
        var gem = Gem(scene);
        var shield = new Material(BuiltinShaders.EffectLit) { Name = "Shield", RenderQueue = 3000 };
        shield.SetColor("_Color", new ColorF(0.55f, 0.85f, 1f, 0.3f));
        AtlasQuad(ui, "CellsBySets", new Vector3(-1.2f, -2.05f, 0f), useCoordinateSets: true);
        AtlasQuad(ui, "CellsByOffset", new Vector3(1.2f, -2.05f, 0f), useCoordinateSets: false);

        var controls = scene.CreateObject("Controls", canvas.Transform);
        var vfx = controls.AddComponent<vfxController>();
        StarTemplates(ui, vfx);
        BackgroundTemplates(scene, vfx);

        var buttons = new DemoButtons(ui, canvas.Transform);
        buttons.Caption("Star style", 790f);
        string[] styles = ["Gold", "Silver", "Rose", "Sky", "Lime"];
        for (var i = 0; i < styles.Length; i++)
        {
            // The index is both the column and the value passed on, so the label order has to
            // match tints in StarTemplates.
            buttons.Choice($"Style{styles[i]}", styles[i], i, 0, vfx, VfxChoice.StarImage, i);
        }
        buttons.Caption("Stars and level", 900f);
        // Values 0 and 1 follow the order in each style's set: the row first, then the arc.
        buttons.Choice("FxRow", "Row", 0, 1, vfx, VfxChoice.StarFx, 0);
        buttons.Choice("FxArc", "Arc", 1, 1, vfx, VfxChoice.StarFx, 1);
        for (var level = 1; level <= 3; level++)
        {
            buttons.Choice($"Level{level}", $"{level} star{(level > 1 ? "s" : string.Empty)}", level + 1, 1, vfx, VfxChoice.Level, level);
        }
        buttons.Caption("Background", 1010f);
        string[] backgrounds = ["None", "Orbit", "Drift"];
        for (var i = 0; i < backgrounds.Length; i++)
        {
            buttons.Choice($"Bg{backgrounds[i]}", backgrounds[i], i, 2, vfx, VfxChoice.Background, i);
        }
        buttons.Caption("Objects", 1120f);
        // Arguments are evaluated before the call, so On has already set the pending object when
        // Action looks for it.
        buttons.Action("OutlineBall", "Outline 2 parts", 0, 3, buttons.On<OutlineSwitch>(s => s.effect = ball).Toggle);
        buttons.Action("OutlineGem", "Outline", 1, 3, buttons.On<OutlineSwitch>(s => s.effect = gem).Toggle);
        buttons.Action("Shield", "Shield", 2, 3, buttons.On<ShieldSwitch>(s =>
        {
            s.effect = gem;
            s.shieldMaterial = shield;
        }).Toggle);
        // This button calls the gem directly; with no On before it, nothing is pending and no
        // helper object is attached.
        buttons.Action("Swap", "Swap", 3, 3, gem.SwapMaterial);
    }

    /// <summary>A sphere in two parts (top red, bottom white): two sub-meshes, so its outline is a separate mesh.</summary>
    private static BakeMeshScale Ball(Scene scene)
    {
        var ball = Primitives.Create(scene, PrimitiveType.Sphere);
        ball.Name = "Ball";
        ball.Layer = Layer;
        ball.Transform.LocalPosition = BallPosition;
        ball.Transform.LocalScale = new Vector3(2f * BallRadius);
        var mesh = ball.GetComponent<MeshFilter>()!.SharedMesh!;
        var triangles = mesh.GetTriangles(0).ToArray();
        // Each cell of the sphere grid takes six indexes (two triangles), so this counts the
        // indexes in the upper half of the rings. The division comes first and drops a remainder,
        // which keeps the cut on a ring boundary: 5 rings of 8 segments would give 2 * 8 * 6 = 96.
        var half = PrimitiveMeshes.SphereRings / 2 * PrimitiveMeshes.SphereSegments * 6;
        mesh.SetSubMeshCount(2);
        // The index list was copied out above, because sub-mesh 0 is now overwritten with its own
        // first half.
        mesh.SetTriangles(triangles[..half], 0);
        mesh.SetTriangles(triangles[half..], 1);
        // One material for each sub-mesh, in sub-mesh order: red for the first half, off-white for
        // the second.
        ball.GetComponent<MeshRenderer>()!.SharedMaterials = [Lit(new ColorF(0.92f, 0.25f, 0.22f)), Lit(new ColorF(0.95f, 0.95f, 0.92f))];
        ball.AddComponent<RotateTransform>().Speed = new Vector3(0f, 40f, 0f);
        var effect = ball.AddComponent<BakeMeshScale>();
        effect.outlineMaterial = Outline(OutlineWidth);
        effect.outlineColor = BallOutline;
        return effect;
    }

    /// <summary>A gem with an appended outline and overlay, an alternate material and room for a shield.</summary>
    private static BakeMeshScale Gem(Scene scene)
    {
        var gem = Primitives.Create(scene, PrimitiveType.Sphere);
        gem.Name = "Gem";
        gem.Layer = Layer;
        gem.Transform.LocalPosition = GemPosition;
        gem.Transform.LocalScale = new Vector3(2f * GemRadius);
        gem.GetComponent<MeshRenderer>()!.SharedMaterial = Lit(new ColorF(0.25f, 0.5f, 0.95f));
        var effect = gem.AddComponent<BakeMeshScale>();
        effect.alternateMaterial = Lit(new ColorF(0.3f, 0.85f, 0.45f));
        effect.outlineMaterial = Outline(OutlineWidth);
        effect.outlineColor = GemOutline;
        effect.outlineOverlayMaterial = new Material(BuiltinShaders.EffectOverlay) { Name = "GemGlow" };
        effect.outlineOverlayColor = new ColorF(1f, 0.85f, 0.3f, 0.9f);
        return effect;
    }

    private static BakeMeshScale AtlasQuad(UiFactory ui, string name, Vector3 position, bool useCoordinateSets)
    {
        var quad = Primitives.Create(ui.Scene, PrimitiveType.Quad);
        quad.Name = name;
        quad.Layer = Layer;
        quad.Transform.LocalPosition = position;
        quad.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var material = Lit(ColorF.White);
        // Without the picture the quad keeps its plain white material, and the scene still builds.
        if (ui.Picture("EffectAtlas") is { } atlas)
        {
            material.MainTexture = new Texture2D(atlas);
        }
        quad.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        var effect = quad.AddComponent<BakeMeshScale>();
        // The animation works through the effect component on the same quad, so the effect is
        // added first and handed over.
        var animation = quad.AddComponent<CellAnimation>();
        animation.effect = effect;
        animation.useCoordinateSets = useCoordinateSets;
        // The two run at their own pace, to show they are driven apart.
        animation.cellsPerSecond = useCoordinateSets ? 8f : 5f;
        return effect;
    }

    /// <summary>Five star styles (tints), each as a row or an arc of three stars; each copy is a canvas of its own.</summary>
    private static void StarTemplates(UiFactory ui, vfxController vfx)
    {
        // Position is the style number: entry 0 (white) belongs to the Gold button, entry 4 to
        // Lime. The count has to stay five, since a sixth tint would run past sets and the
        // assignment below reads exactly five entries.
        Engine.Rendering.Color[] tints = [Engine.Rendering.Color.White, Engine.Rendering.Color.Hex("#D8E2F0"), Engine.Rendering.Color.Hex("#FF9CC8"), Engine.Rendering.Color.Hex("#8FD8FF"), Engine.Rendering.Color.Hex("#B8F07A")];
        var sets = new GameObject?[5][];
        for (var style = 0; style < tints.Length; style++)
        {
            sets[style] = [StarTemplate(ui, $"Stars{style}Row", tints[style], arc: false), StarTemplate(ui, $"Stars{style}Arc", tints[style], arc: true)];
        }
        (vfx.starFx01Templates, vfx.starFx02Templates, vfx.starFx03Templates, vfx.starFx04Templates, vfx.starFx05Templates) = (sets[0], sets[1], sets[2], sets[3], sets[4]);
    }

    private static GameObject StarTemplate(UiFactory ui, string name, Engine.Rendering.Color tint, bool arc)
    {
        var template = ui.Scene.CreateTemplate(name);
        template.Tag = vfxController.EffectsTag;
        template.AddComponent<RectTransform>();
        template.AddComponent<Canvas>().SortOrder = 10;
        var stars = template.AddComponent<starFxController>();
        stars.delay = 0.3f;
        stars.starFX = new GameObject?[3];
        for (var i = 0; i < 3; i++)
        {
            var star = ui.PictureBox($"Star{i}", template.Transform, ui.Picture("Star"));
            star.Color = tint;
            // Only the middle star of an arc is raised: the tops are 712, 694 and 712, at x 262,
            // 330 and 398.
            var lift = arc && i == 1 ? 18f : 0f;
            star.GetComponent<RectTransform>()!.SetTopLeft(262f + i * 68f, 712f - lift, 64f, 64f);
            stars.starFX[i] = star.GameObject;
        }
        return template;
    }

    /// <summary>Background effects behind the objects: none, a ring of orbiting cubes, drifting spheres.</summary>
    private static void BackgroundTemplates(Scene scene, vfxController vfx)
    {
        // The camera looks from z 9 at objects on z 0, so z -3 puts the ring behind them; the spin
        // about z turns the ring in its own plane.
        var orbit = Background(scene, "OrbitBackground", new Vector3(0f, 0.4f, -3f), new Vector3(0f, 0f, 25f));
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees close the circle, stretched to 4 by 3: cube 0 sits at (4,
            // 0), cube 5 at (-4, 0).
            var angle = i * MathF.PI / 5f;
            var cube = Piece(orbit, PrimitiveType.Cube, new Vector3(MathF.Cos(angle) * 4f, MathF.Sin(angle) * 3f, 0f), 0.45f, new ColorF(0.55f, 0.6f, 0.95f));
            cube.AddComponent<RotateTransform>().Speed = new Vector3(60f, 90f, 0f);
        }

        var drift = Background(scene, "DriftBackground", new Vector3(0f, 0f, -4f), new Vector3(0f, 30f, 0f));
        for (var i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees around the vertical axis, with heights cycling through -1.6,
            // 0 and 1.6; sphere 4 is at height 0 again, opposite sphere 1.
            var angle = i * MathF.PI / 3f;
            Piece(drift, PrimitiveType.Sphere, new Vector3(MathF.Cos(angle) * 3.5f, (i % 3 - 1) * 1.6f, MathF.Sin(angle) * 1.5f), 0.7f, new ColorF(0.95f, 0.7f, 0.35f));
        }
        // The null entry keeps the indexes in step with the buttons: None is 0, Orbit 1, Drift 2.
        vfx.bgFxTemplates = [null, orbit, drift];
    }

    /// <summary>A turning background effect template, tagged for the vfxController to clear.</summary>
    private static GameObject Background(Scene scene, string name, Vector3 position, Vector3 spin)
    {
        var template = scene.CreateTemplate(name);
        template.Tag = vfxController.EffectsTag;
        template.Transform.LocalPosition = position;
        template.AddComponent<RotateTransform>().Speed = spin;
        return template;
    }

    private static GameObject Piece(GameObject background, PrimitiveType type, Vector3 position, float size, ColorF color)
    {
        var piece = Primitives.Create(background.Scene, type, background.Transform);
        // The layer is set on each piece, since the camera's mask picks by layer and the root has
        // no mesh of its own.
        piece.Layer = Layer;
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = new Vector3(size);
        piece.GetComponent<MeshRenderer>()!.SharedMaterial = Lit(color);
        return piece;
    }

    private static Material Lit(ColorF color)
    {
        // A new material each time, so a change to one object's colour leaves the others alone.
        var material = new Material(BuiltinShaders.EffectLit);
        material.SetColor("_Color", color);
        return material;
    }

    private static Material Outline(float width)
    {
        var material = new Material(BuiltinShaders.EffectOutline);
        // Only the width is set here; the ball and the gem give the colour through outlineColor on
        // their effect.
        material.SetFloat("_echoOutlineWidth", width);
        return material;
    }
}
