/*
 * Drives the effects demo scene through its own buttons and checks the state behind them:
 * outlines, shield, material swap, star and background effects, atlas animation and draw order.
 * The constructor registers the scene, loads it at once and steps a frame, so a test starts with a
 * built scene. Tests then tap by button name and read components found by object name, or the draw
 * list of the host.
 */
using System.Numerics;
using Shopfront.Engine.Physics;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Effects;
using Shopfront.Game.Scenes.EffectsDemo;

namespace Shopfront.Game.Tests.Scenes.EffectsDemo;

public sealed class EffectsDemoSceneTests : IDisposable
{
    private readonly GameFixture _f = new();

    public EffectsDemoSceneTests()
    {
        _f.Run.Host.Scenes.Register(EffectsDemoScene.Name, EffectsDemoScene.Build);
        _f.Run.Host.Scenes.LoadSceneNow(EffectsDemoScene.Name);
        _f.Run.Step();
    }

    public void Dispose() => _f.Dispose();

    private BakeMeshScale Effect(string name) => _f.Run.Find(name).GetComponent<BakeMeshScale>()!;

    private void Tap(string button) => _f.Run.Tap($"{EffectsDemoScene.CanvasName}/{button}");

    /// <summary>
    /// Collects the names of objects carrying the effects tag, which shows both what a button
    /// created and whether the effect it replaced is gone.
    /// </summary>
    private List<string> Tagged()
    {
        var found = new List<GameObject>();
        _f.Run.Scene.FindGameObjectsWithTag(vfxController.EffectsTag, found);
        return [.. found.Select(g => g.Name)];
    }

    [Fact]
    public void Every_section_caption_reads_at_four_and_a_half_to_one_at_least()
    {
        var judged = Shopfront.Game.Tests.UI.Legibility.TextOnScreen.Judge(_f.Run.Host.DrawList.Commands)
            .Where(j => j.Text is "Star style" or "Stars and level" or "Background" or "Objects").ToList();

        // The count catches a caption that was renamed, not drawn or drawn twice; without it, the
        // contrast check could pass on an empty list.
        Assert.Equal(4, judged.Count);
        Assert.All(judged, j => Assert.True(!j.OverPicture && j.Ratio >= 4.5, j.ToString()));
    }

    [Fact]
    public void The_two_outline_buttons_switch_the_separate_and_the_appended_outline()
    {
        var ball = Effect("Ball");
        var gem = Effect("Gem");
        // The two objects take different routes to an outline: Ball toggles a separate mesh
        // object, while Gem has no such mesh and gets extra materials on its own renderer.
        Assert.NotNull(ball.echoOutlineMesh);
        Assert.Null(gem.echoOutlineMesh);
        Assert.False(ball.echo_OutlineMeshObj!.ActiveSelf);
        Assert.Equal(1, gem.echo_Renderer!.MaterialCount);

        Tap("OutlineBall");
        Tap("OutlineGem");

        Assert.True(ball.echo_OutlineMeshObj.ActiveInHierarchy);
        // The gem goes from one material to three and back to one. Order() sorts the queues, so
        // this checks which passes exist and not their slots; the drawing order has its own test
        // below.
        Assert.Equal([2448, 2449, 2450], gem.echo_Renderer.Materials.Select(m => m!.RenderQueue).Order());

        Tap("OutlineBall");
        Tap("OutlineGem");
        Assert.False(ball.echo_OutlineMeshObj.ActiveSelf);
        Assert.Equal(1, gem.echo_Renderer.MaterialCount);
    }

    [Fact]
    public void The_shield_button_gives_the_gem_a_trigger_sphere_then_hides_and_shows_it_and_swap_alternates_its_material()
    {
        var gem = Effect("Gem");
        // Taken before the first swap, so that the second swap can be shown to bring back the very
        // same material object.
        var main = gem.echo_Renderer!.SharedMaterial;

        Tap("Shield");
        // The first tap appends the sphere as the last child of the gem; later taps toggle that
        // same object, so this reference stays valid.
        var shield = gem.Transform.GetChild(gem.Transform.ChildCount - 1).GameObject;
        Assert.True(shield.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Equal(Vector3.One, shield.Transform.LocalScale);
        Tap("Shield");
        Assert.False(shield.ActiveSelf);
        Tap("Shield");
        Assert.True(shield.ActiveSelf);

        Tap("Swap");
        Assert.Same(gem.alternateMaterial, gem.echo_Renderer.SharedMaterial);
        Tap("Swap");
        Assert.Same(main, gem.echo_Renderer.SharedMaterial);
    }

    [Fact]
    public void Star_and_background_buttons_replace_the_effects_and_set_the_level()
    {
        Assert.Empty(Tagged());

        Tap("StyleRose");
        _f.Run.Step();
        Assert.Equal(["OrbitBackground", "Stars2Row"], Tagged().Order());

        Tap("FxArc");
        Tap("Level2");
        Tap("BgDrift");
        _f.Run.Step();
        // Picking another shape or background replaces the earlier one, so Stars2Row and
        // OrbitBackground must be gone and not merely joined by the new pair.
        Assert.Equal(["DriftBackground", "Stars2Arc"], Tagged().Order());
        Assert.Equal(2, starFxController.myStarFxController!.ea);

        Tap("BgNone");
        _f.Run.Step();
        Assert.Equal(["Stars2Arc"], Tagged());
    }

    [Fact]
    public void The_atlas_cells_play_as_coordinate_sets_and_as_cell_offsets()
    {
        var sets = _f.Run.Find("CellsBySets").GetComponent<CellAnimation>()!;
        var offsets = _f.Run.Find("CellsByOffset").GetComponent<CellAnimation>()!;
        var setsEffect = Effect("CellsBySets");
        var offsetEffect = Effect("CellsByOffset");
        Assert.Equal(16, setsEffect.echoUVSetCount);
        // A cell is a quarter of the atlas each way, so the 4 by 4 grid gives the 16 coordinate
        // sets expected above.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0f, -0.25f), offsetEffect._MainTex_ST!.vec4Val);

        // 13 frames of 0.05 s make 0.65 s, by which time the first animation is at cell 5 and the
        // second at cell 3.
        _f.Run.StepFrames(13, 0.05f);

        Assert.Equal(5, sets.currentCell);
        Assert.Equal(setsEffect._echoUVSet[5], setsEffect.mesh!.UV.ToArray());
        Assert.Equal(3, offsets.currentCell);
        // Cell 3 times the cell width of 0.25 gives the x offset of 0.75.
        Assert.Equal(new Vector4(0.75f, 1f, 0.75f, 1f), offsetEffect._echoUV!.vec4Val);
        var block = new Engine.Materials.MaterialPropertyBlock();
        // Reads the value back from the renderer, since a changed effect property shows on screen
        // only once it is in the property block.
        offsetEffect.echo_Renderer!.GetPropertyBlock(block);
        Assert.Equal(new Vector4(0.75f, 1f, 0.75f, 1f), block.GetVector("_echoUV"));
    }

    [Fact]
    public void The_view_draws_the_demo_objects_and_the_outline_passes_come_before_their_objects()
    {
        Tap("OutlineBall");
        Tap("OutlineGem");
        var command = Assert.Single(_f.Run.Host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.SceneView);
        Assert.Equal(EffectsDemoScene.ViewRect, command.Rect);
        var calls = new DrawCallList();

        calls.Collect(command.Camera!, _f.Run.Host.Renderers);

        // Pairs the renderer name with the queue because Gem is one renderer drawn in three
        // passes, which the name alone could not tell apart.
        var order = calls.Calls.ToArray().Select(c => (c.Renderer.Name, c.Queue)).ToList();
        Assert.True(order.IndexOf(("EchoOutlineMesh", 2448)) < order.IndexOf(("Ball", 2449)));
        Assert.True(order.IndexOf(("Gem", 2448)) < order.IndexOf(("Gem", 2449)));
        Assert.True(order.IndexOf(("Gem", 2449)) < order.IndexOf(("Gem", 2450)));
    }
}
