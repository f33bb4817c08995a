/*
 * Exercises the small visual helpers: the rotator, the timed star sequence, the effect switcher,
 * the frame rate counter and the gizmos. Time advances through hand-stepped frames, often after a
 * zero-length step that lets components start without using up time. The star sequence and the
 * frame rate counter also publish themselves in static fields, which the tests read to see which
 * instance is current. The switcher tests work on tagged templates and look up the resulting
 * objects by tag.
 */
using System.Numerics;
using Shopfront.Engine.Gizmos;
using Shopfront.Engine.Input;
using Shopfront.Engine.SceneGraph;
using Shopfront.Engine.Widgets;
using Shopfront.Game.Effects;

namespace Shopfront.Game.Tests.Effects;

public sealed class DecorationTests : IDisposable
{
    private readonly EffectScene _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_default_rotation_turns_its_object_20_degrees_a_second_about_its_own_y_axis()
    {
        var tilted = _fx.Plain("Tilted");
        tilted.Transform.LocalRotation = EulerAngles.ToQuaternion(90f, 0f, 0f);
        tilted.AddComponent<RotateTransform>();
        _fx.Run.Step(0f);

        _fx.Run.StepFrames(10, 0.1f);

        // Ten frames of 0.1 s at 20 degrees a second give 20 degrees. Multiplying on the right
        // turns about the object's own axis, which the 90 degree tilt makes different from the
        // world's y axis.
        var expected = EulerAngles.ToQuaternion(90f, 0f, 0f) * EulerAngles.ToQuaternion(0f, 20f, 0f);
        // A quaternion and its negative are the same rotation, so the dot product may be 1 or -1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, tilted.Transform.LocalRotation)), 4);
    }

    /// <summary>
    /// Builds a controller with three star objects, of which ea are to be revealed, one per delay.
    /// The fields are set before the first step starts the sequence.
    /// </summary>
    private starFxController Stars(int ea, float delay)
    {
        var controller = _fx.Plain("StarFx").AddComponent<starFxController>();
        controller.starFX = [.. Enumerable.Range(0, 3).Select(i => _fx.Plain($"Star{i}", controller.Transform))];
        controller.ea = ea;
        controller.delay = delay;
        return controller;
    }

    private static int Shown(starFxController stars) => stars.starFX.Count(s => s!.ActiveSelf);

    /// <summary>
    /// With a 0.5 s delay the stars show at 0.5, 1.0 and 1.5 s, and the end comes at 2.0 s; the
    /// rows at 3 and 15 frames sit one frame before a change.
    /// </summary>
    [Theory]
    [InlineData(3, 0.375, 0, false)]
    [InlineData(4, 0.5, 1, false)]
    [InlineData(8, 1.0, 2, false)]
    [InlineData(12, 1.5, 3, false)]
    [InlineData(15, 1.875, 3, false)]
    [InlineData(16, 2.0, 3, true)]
    public void Stars_appear_one_delay_apart_and_the_sequence_ends_one_delay_after_the_last(int frames, double seconds, int shown, bool ended)
    {
        var stars = Stars(3, 0.5f);
        _fx.Run.Step(0f);

        // 0.125 has an exact binary form, so the sums land on the thresholds without rounding
        // error.
        _fx.Run.StepFrames(frames, 0.125f);

        Assert.Equal(seconds, frames * 0.125, 6);
        Assert.Equal(shown, Shown(stars));
        Assert.Equal(ended, stars.isEnd);
        Assert.Same(stars, starFxController.myStarFxController);
    }

    [Fact]
    public void The_down_arrow_hides_the_stars_and_starts_the_sequence_over()
    {
        var stars = Stars(3, 0.5f);
        _fx.Run.Step(0f);
        _fx.Run.StepFrames(16, 0.125f);

        // The zero-length frame handles the key without advancing the restarted sequence, so the
        // first star is again due four frames later.
        _fx.Run.TapKey(Key.Down, 0f);

        Assert.Equal(0, Shown(stars));
        Assert.False(stars.isEnd);
        _fx.Run.StepFrames(4, 0.125f);
        Assert.Equal(1, Shown(stars));
    }

    /// <summary>
    /// Sets up a switcher whose effects are copied from two tagged templates, and steps one frame
    /// so that it has started before a test changes anything.
    /// </summary>
    private (vfxController Vfx, GameObject Background, GameObject StarEffect) Effects()
    {
        var background = _fx.Scene.CreateTemplate("Background");
        background.Tag = vfxController.EffectsTag;
        var starEffect = _fx.Scene.CreateTemplate("StarEffect");
        starEffect.Tag = vfxController.EffectsTag;
        var inner = starEffect.AddComponent<starFxController>();
        inner.starFX = [.. Enumerable.Range(0, 3).Select(i => _fx.Scene.CreateObject($"Star{i}", starEffect.Transform))];
        inner.ea = 1;

        var vfx = _fx.Plain("Vfx").AddComponent<vfxController>();
        // Index 0 is empty on purpose: choosing background 0 means having none.
        vfx.bgFxTemplates = [null, background];
        vfx.starFx01Templates = [starEffect];
        vfx.starFx03Templates = [starEffect];
        _fx.Run.Step();
        return (vfx, background, starEffect);
    }

    /// <summary>
    /// Names of the live effect objects. The templates carry the same tag, yet the expected lists
    /// hold one entry per effect, so templates are not among the results.
    /// </summary>
    private List<string> Tagged()
    {
        var found = new List<GameObject>();
        _fx.Scene.FindGameObjectsWithTag(vfxController.EffectsTag, found);
        return [.. found.Select(g => g.Name)];
    }

    [Fact]
    public void A_new_level_replaces_the_effects_and_the_new_star_sequence_reveals_that_many_stars()
    {
        var (vfx, _, _) = Effects();
        vfx.ChangedLevel(2);
        _fx.Run.Step();
        var first = starFxController.myStarFxController;

        vfx.ChangedStarImage(2);
        // The frame completes the removal of the old effects and starts the new sequence, which
        // then replaces the static reference.
        _fx.Run.Step();

        Assert.Equal(["Background", "StarEffect"], Tagged());
        Assert.NotSame(first, starFxController.myStarFxController);
        Assert.False(first!.IsAlive());
        // The level chosen earlier overrides the 1 stored in the template.
        Assert.Equal(2, starFxController.myStarFxController!.ea);
        Assert.Equal(2, vfx.DesStarFxObjs.Length);
    }

    [Fact]
    public void An_unknown_star_style_clears_the_effects_and_brings_back_only_the_background()
    {
        var (vfx, _, _) = Effects();
        vfx.ChangedLevel(2);
        _fx.Run.Step();
        var sequence = starFxController.myStarFxController!;

        vfx.currentLevel = 5;
        vfx.ChangedStarImage(7);
        _fx.Run.Step();

        Assert.Equal(["Background"], Tagged());
        // Style 7 has no templates, so no new sequence picks up level 5, and the old one keeps its
        // 2.
        Assert.Equal(2, sequence.ea);
    }

    [Fact]
    public void Without_a_background_effect_none_is_created()
    {
        var (vfx, _, _) = Effects();

        vfx.ChangedBgFx(0);
        _fx.Run.Step();

        Assert.Equal(["StarEffect"], Tagged());
        Assert.Equal((0, 0, 3, 0), (vfx.currentStarImage, vfx.currentStarFx, vfx.currentLevel, vfx.currentBgFx));
    }

    [Fact]
    public void A_second_frame_rate_counter_removes_its_own_object_and_the_first_measures_and_shows_the_rate()
    {
        var canvas = _fx.Plain("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var label = _fx.Plain("Fps", canvas.Transform).AddComponent<TextLabel>();
        var first = _fx.Plain("First").AddComponent<fpscounter>();
        first.label = label;
        var second = _fx.Plain("Second").AddComponent<fpscounter>();
        _fx.Run.Step(0f);
        Assert.False(second.GameObject.IsAlive());
        Assert.Same(first.GameObject, fpscounter.fpsCounter);

        // Only 0.29 s have passed, too little for a first measurement, so the rate still reads 0.
        _fx.Run.StepFrames(29, 0.01f);
        Assert.Equal(0f, first.fps);
        _fx.Run.Step(0.31f);

        // The zero-length frame, the 29 short ones and this long one make 31 frames in 0.6 s, and
        // 31 / 0.6 = 51.67.
        Assert.Equal(51.67f, first.fps, 0.01f);
        Assert.Equal("51.67", label.Text);
        Assert.Equal(fpscounter.RequestedFrameRate, _fx.Run.Host.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gizmos_mark_their_world_position_with_a_sphere_of_their_radius(bool wire)
    {
        var parent = _fx.Plain("Parent", position: new Vector3(1f, 2f, 3f));
        var marker = _fx.Plain("Marker", parent.Transform, position: new Vector3(0f, 1f, 0f));
        var drawn = new RecordingGizmos();

        if (wire)
        {
            marker.AddComponent<WireGizmo>().OnDrawGizmos(drawn);
        }
        else
        {
            marker.AddComponent<Gizmo>().OnDrawGizmos(drawn);
        }

        // The local offset (0, 1, 0) is added to the parent's (1, 2, 3); passing the local
        // position would fail here.
        Assert.Equal([(wire, new Vector3(1f, 3f, 3f), 0.1f)], drawn.Spheres);
    }

    /// <summary>
    /// Notes each sphere instead of drawing it, with a flag that tells the wire call from the solid
    /// one.
    /// </summary>
    private sealed class RecordingGizmos : IGizmoDrawer
    {
        public List<(bool Wire, Vector3 Center, float Radius)> Spheres { get; } = new();

        public void DrawSphere(Vector3 center, float radius) => Spheres.Add((false, center, radius));

        public void DrawWireSphere(Vector3 center, float radius) => Spheres.Add((true, center, radius));
    }
}
