using System.Numerics;
using Raylib_cs;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Input;

/// <summary>
/// The presses and releases of the left button and of the keys, and the wheel's turns, in the order the
/// window reported them, kept for the next frame; the pumps that hear the window's own events fill it.
/// Keys are raylib's key codes, button positions window units as raylib reports the pointer.
/// </summary>
internal sealed class InputEventQueue
{
    private readonly List<Event> _events = new();
    private readonly Dictionary<int, Key> _keys = new();

    public InputEventQueue()
    {
        for (var i = 0; i < KeyMap.EngineKeys.Length; i++)
        {
            _keys[(int)KeyMap.KeyboardKeys[i]] = KeyMap.EngineKeys[i];
        }
    }

    public bool HasEvents => _events.Count > 0;

    public void Button(bool pressed, Vector2 at) => _events.Add(new Event(Kind.Button, 0, pressed, at, 0f));

    public void Key(KeyboardKey key, bool pressed) => _events.Add(new Event(Kind.Key, (int)key, pressed, default, 0f));

    public void Wheel(float amount) => _events.Add(new Event(Kind.Wheel, 0, false, default, amount));

    /// <summary>Hands the events to <paramref name="input"/> in order, then the pointer where <paramref name="now"/> says it is.</summary>
    public void Feed(InputState input, CanvasViewport viewport, bool pointer, Vector2 now, bool onScreen)
    {
        foreach (var e in _events)
        {
            switch (e.What)
            {
                case Kind.Button when pointer:
                    var canvas = viewport.WindowToCanvas(e.At);
                    input.MovePointer(canvas, viewport.IsInsideCanvas(canvas));
                    if (e.Pressed)
                    {
                        input.PressPointer();
                    }
                    else
                    {
                        input.ReleasePointer();
                    }

                    break;
                case Kind.Wheel when pointer:
                    input.Scroll(e.Amount);
                    break;
                case Kind.Key when _keys.TryGetValue(e.Code, out var key):
                    if (e.Pressed)
                    {
                        input.PressKey(key);
                    }
                    else
                    {
                        input.ReleaseKey(key);
                    }

                    break;
            }
        }
        _events.Clear();

        if (pointer)
        {
            var at = viewport.WindowToCanvas(now);
            input.MovePointer(at, onScreen && viewport.IsInsideCanvas(at));
        }
    }

    private enum Kind
    {
        Button,
        Key,
        Wheel,
    }

    private readonly record struct Event(Kind What, int Code, bool Pressed, Vector2 At, float Amount);
}
