using System.Numerics;

namespace Shopfront.Engine.Input;

/// <summary>
/// What the player did this frame, as fed by the backend before the frame runs: keys pressed and
/// released this frame, keys held, the pointer in design-canvas units, its buttons and the wheel.
/// Every press and release of the pointer is kept in order with its position, so a quick tap (down and
/// up within one frame), or several, still count. The edges (down and up this frame, the pointer's
/// presses and releases, wheel) are cleared when the frame ends.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.RightControl + 1;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<PointerEvent> _pointerEvents = new();

    /// <summary>Pointer position on the 720 x 1280 design canvas (y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is over the canvas (not over the letterbox bars or outside the window).</summary>
    public bool PointerInside { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>This frame's presses and releases of the pointer's button, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _pointerEvents;

    /// <summary>Wheel movement this frame, in notches; positive scrolls content up (toward its start).</summary>
    public float WheelDelta { get; private set; }

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _down[(int)key];

    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>Either Control key is held, as for a shortcut such as Ctrl+S.</summary>
    public bool ControlHeld => _held[(int)Key.LeftControl] || _held[(int)Key.RightControl];

    // ---- fed by the backend (or a test) --------------------------------------------------------------

    public void PressKey(Key key)
    {
        if (!_held[(int)key])
        {
            _down[(int)key] = true;
        }

        _held[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (_held[(int)key])
        {
            _up[(int)key] = true;
        }

        _held[(int)key] = false;
    }

    /// <summary>A key that went down and up within one frame (a quick tap, or a test).</summary>
    public void TapKey(Key key)
    {
        _down[(int)key] = true;
        _up[(int)key] = true;
        _held[(int)key] = false;
    }

    public void MovePointer(Vector2 canvasPosition, bool inside = true)
    {
        PointerPosition = canvasPosition;
        PointerInside = inside;
    }

    public void PressPointer()
    {
        if (!PointerHeld)
        {
            PointerPressedThisFrame = true;
            _pointerEvents.Add(new PointerEvent(true, PointerPosition));
        }

        PointerHeld = true;
    }

    public void ReleasePointer()
    {
        if (PointerHeld)
        {
            PointerReleasedThisFrame = true;
            _pointerEvents.Add(new PointerEvent(false, PointerPosition));
        }

        PointerHeld = false;
    }

    public void Scroll(float notches) => WheelDelta += notches;

    /// <summary>Forgets held keys and buttons, as when the window loses focus mid-press.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            if (_held[i])
            {
                _up[i] = true;
            }

            _held[i] = false;
        }
        ReleasePointer();
    }

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        _pointerEvents.Clear();
        WheelDelta = 0f;
    }
}
