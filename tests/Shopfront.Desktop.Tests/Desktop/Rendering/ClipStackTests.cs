/*
 * Checks the stack of clip rectangles used while drawing. Reset sets the canvas clip, Push returns
 * the new clip cut to the current one, and Pop returns the clip that applies again. ToPixels turns
 * a clip into a whole-pixel box.
 */
using Shopfront.Desktop.Rendering;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Desktop.Rendering;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_popping_returns_to_the_outer_one()
    {
        var clips = new ClipStack();
        clips.Reset(new Rect(0f, 0f, 540f, 960f));

        Assert.Equal(new Rect(10f, 500f, 530f, 460f), clips.Push(new Rect(10f, 500f, 600f, 600f)));
        // The outer clip starts at y 500, so 400 to 550 is cut to 500 to 550, which leaves a
        // height of 50.
        Assert.Equal(new Rect(100f, 500f, 50f, 50f), clips.Push(new Rect(100f, 400f, 50f, 150f)));
        Assert.Equal(new Rect(10f, 500f, 530f, 460f), clips.Pop());
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), clips.Pop());
    }

    [Fact]
    public void An_unmatched_pop_keeps_the_canvas_clip()
    {
        var clips = new ClipStack();
        clips.Reset(new Rect(0f, 100f, 540f, 600f));

        Assert.Equal(new Rect(0f, 100f, 540f, 600f), clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void Disjoint_clips_leave_nothing_visible()
    {
        var clips = new ClipStack();
        clips.Reset(new Rect(0f, 0f, 100f, 100f));
        clips.Push(new Rect(0f, 0f, 10f, 10f));

        var inner = clips.Push(new Rect(50f, 50f, 10f, 10f));

        // The size must stop at zero, not go negative, when the clips do not meet.
        Assert.Equal((50, 50, 0, 0), ClipStack.ToPixels(inner));
    }

    /// <summary>
    /// Edges round outwards: x runs from 10.5 to 110.5, so the box goes from 10 to 111 and is 101
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.25f, 100f, 50.5f, 10, 20, 101, 51)]
    [InlineData(0f, 0f, 540f, 960f, 0, 0, 540, 960)]
    public void The_scissor_box_covers_every_partly_clipped_pixel(float x, float y, float w, float h, int px, int py, int pw, int ph) =>
        Assert.Equal((px, py, pw, ph), ClipStack.ToPixels(new Rect(x, y, w, h)));
}
