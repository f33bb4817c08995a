/*
 * Checks the easing curves against known values, then tweens run by a headless runner: their path,
 * callbacks, time scale and the end of their owner. Callbacks write into locals, which the tests
 * compare with Easing.Evaluate after stepping frames by hand.
 */
using System.Numerics;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Tweening;

namespace Shopfront.Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The circular values come from the unit circle: OutCirc at 0.5 is the root of 1 - 0.25, or
    /// 0.8660254. InOutCirc at 0.25 is half of InCirc at 0.5, so 0.0669873.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutCirc, 0f, 0f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutCirc, 1f, 1f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InOutCirc, 0.75f, 0.9330127f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    public void Easing_curves_match_the_standard_equations(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void A_slide_tween_moves_along_the_circular_curve_in_game_time_with_its_callbacks()
    {
        var owner = _run.Scene.CreateObject("Panel");
        var calls = new List<string>();
        var position = Vector2.Zero;
        _run.Host.Tweens.Value(owner, new Vector2(0f, -2000f), Vector2.Zero, 0.5f)
            .SetEase(Ease.OutCirc)
            .SetOnStart(() => calls.Add($"start@{position.Y}"))
            .SetOnUpdate(v => position = v)
            .SetOnComplete(() => calls.Add($"complete@{position.Y}"));

        // Created between frames: the first step is the next frame, with that frame's time.
        _run.Step(0.125f);
        // The start callback runs before the first update, so it still sees the position as 0 and
        // not -2000.
        Assert.Equal(["start@0"], calls);
        // 0.125 of 0.5 seconds is a quarter of the way.
        Assert.Equal(-2000f * (1f - Easing.Evaluate(Ease.OutCirc, 0.25f)), position.Y, 2);
        _run.Step(0.125f);
        Assert.Equal(-2000f * (1f - 0.8660254f), position.Y, 1);
        _run.StepFrames(2, 0.125f);
        Assert.Equal(0f, position.Y);
        Assert.Equal(["start@0", "complete@0"], calls);
        Assert.Equal(0, _run.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void The_time_scale_shortens_a_tween_and_a_destroyed_owner_stops_it_without_completion()
    {
        var owner = _run.Scene.CreateObject("Fader");
        var completed = 0;
        var last = -1f;
        _run.Host.Tweens.Value(owner, 1f, 0f, 1f).SetEase(Ease.InCirc).SetOnUpdate(v => last = v).SetOnComplete(() => completed++);
        _run.Host.Time.TimeScale = 5f;
        _run.Step(0.05f);
        // 0.05 seconds at scale 5 is 0.25 of the one-second tween, and the value falls from 1,
        // hence one minus the curve.
        Assert.Equal(1f - Easing.Evaluate(Ease.InCirc, 0.25f), last, 4);

        // The owner goes at the end of the next frame; the tween takes that frame's step and no more.
        _run.Scene.Destroy(owner);
        _run.StepFrames(5, 0.05f);
        // Only one of the five frames counts, which brings the tween to 0.5.
        Assert.Equal(1f - Easing.Evaluate(Ease.InCirc, 0.5f), last, 4);
        Assert.Equal(0, completed);
    }
}
