using Raylib_cs;

namespace Shopfront.Desktop.Input;

/// <summary>
/// Whether the events read last hold anything the game answers: the pointer moved or pressed, the wheel,
/// a key going down or up, the window resized. Asked between frames, so that waiting for the next one
/// ends as soon as there is input, before another read of the events could drop its press or release.
/// </summary>
internal static class InputActivity
{
    public static bool Seen()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
            || Raylib.GetMouseWheelMove() != 0f || Raylib.IsWindowResized())
        {
            return true;
        }

        var delta = Raylib.GetMouseDelta();
        if (delta.X != 0f || delta.Y != 0f)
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
}
