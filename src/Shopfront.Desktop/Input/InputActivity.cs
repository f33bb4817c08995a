using Raylib_cs;

namespace Shopfront.Desktop.Input;

/// <summary>
/// What the events read last hold, asked between frames. A press or release (of the pointer or a key),
/// the wheel or a resize must reach the next frame before the events are read again, or the edge is
/// lost; a pointer that only moved can wait for the next frame in turn.
/// </summary>
internal static class InputActivity
{
    public static bool Edges()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
            || Raylib.GetMouseWheelMove() != 0f || Raylib.IsWindowResized())
        {
            return true;
        }

        var keyboard = KeyMap.KeyboardKeys;
        for (var i = 0; i < keyboard.Length; i++)
        {
            if (Raylib.IsKeyPressed(keyboard[i]) || Raylib.IsKeyReleased(keyboard[i]))
            {
                return true;
            }
        }

        return false;
    }

    public static bool PointerMoved()
    {
        var delta = Raylib.GetMouseDelta();
        return delta.X != 0f || delta.Y != 0f;
    }
}
