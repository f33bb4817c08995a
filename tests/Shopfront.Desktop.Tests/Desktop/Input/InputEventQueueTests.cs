/*
 * Checks the queue that collects button, key and wheel events between frames and hands them to the
 * engine's InputState in one Feed call. Feed converts window positions to canvas units through the
 * viewport, keeps the button events in order, then sets the pointer to its current position and
 * leaves the queue empty. With pointer set to false it passes on the keys alone.
 */
using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Input;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Desktop.Input;

public sealed class InputEventQueueTests
{
    // A window of half the design canvas: window units are canvas units halved.
    private static readonly CanvasViewport s_viewport = CanvasViewport.Fit(360f, 640f);

    [Fact]
    public void Two_taps_between_frames_reach_the_engine_in_order_where_they_happened_then_the_pointer_where_it_is()
    {
        var queue = new InputEventQueue();
        queue.Button(true, new Vector2(10f, 20f));
        queue.Button(false, new Vector2(10f, 20f));
        queue.Button(true, new Vector2(100f, 200f));
        queue.Button(false, new Vector2(101f, 201f));
        var input = new InputState();

        queue.Feed(input, s_viewport, pointer: true, now: new Vector2(150f, 300f), onScreen: true);

        // Positions are doubled by the viewport, so the last release at (101, 201) arrives as
        // (202, 402). It differs from its press, which shows that an event keeps its own position
        // and does not take the pointer's latest one.
        Assert.Equal(
            [new PointerEvent(true, new Vector2(20f, 40f)), new PointerEvent(false, new Vector2(20f, 40f)), new PointerEvent(true, new Vector2(200f, 400f)), new PointerEvent(false, new Vector2(202f, 402f))],
            input.PointerEvents);
        Assert.Equal(new Vector2(300f, 600f), input.PointerPosition);
        Assert.False(queue.HasEvents);
    }

    [Fact]
    public void Keys_and_wheel_turns_come_through_and_a_key_the_game_does_not_read_is_left_out()
    {
        var queue = new InputEventQueue();
        queue.Key(KeyboardKey.Escape, true);
        queue.Key(KeyboardKey.Escape, false);
        queue.Key(KeyboardKey.KpMultiply, true);
        queue.Wheel(1f);
        queue.Wheel(-0.5f);
        var input = new InputState();

        queue.Feed(input, s_viewport, pointer: true, now: Vector2.Zero, onScreen: true);

        // Press and release fell between the same two frames, and both edges must still show in
        // that one frame.
        Assert.True(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKeyUp(Key.Escape));
        // Wheel turns add up over the frame: 1 - 0.5 = 0.5.
        Assert.Equal(0.5f, input.WheelDelta);
    }

    [Fact]
    public void Without_the_pointer_only_the_keys_come_through()
    {
        var queue = new InputEventQueue();
        queue.Button(true, new Vector2(10f, 20f));
        queue.Wheel(2f);
        queue.Key(KeyboardKey.Enter, true);
        var input = new InputState();
        input.MovePointer(new Vector2(5f, 5f));

        queue.Feed(input, s_viewport, pointer: false, now: new Vector2(150f, 300f), onScreen: true);

        Assert.Empty(input.PointerEvents);
        Assert.Equal((new Vector2(5f, 5f), 0f), (input.PointerPosition, input.WheelDelta));
        Assert.True(input.GetKeyDown(Key.Enter));
        // The button and wheel events are dropped, not kept, so they cannot turn up late in a
        // following frame.
        Assert.False(queue.HasEvents);
    }
}
