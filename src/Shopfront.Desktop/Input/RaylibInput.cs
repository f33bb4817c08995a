using Raylib_cs;
using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Input;

/// <summary>Copies what the player did since the last frame from the window into the engine's input.</summary>
internal static class RaylibInput
{
    /// <summary>The mouse position in canvas units and the left button, as seen through <paramref name="viewport"/>.</summary>
    public static void FeedPointer(InputState input, CanvasViewport viewport)
    {
        var canvas = viewport.WindowToCanvas(Raylib.GetMousePosition());
        input.MovePointer(canvas, Raylib.IsCursorOnScreen() && viewport.IsInsideCanvas(canvas));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.PressPointer();
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.ReleasePointer();
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Scroll(wheel);
        }
    }

    public static void FeedKeys(InputState input)
    {
        var keys = KeyMap.EngineKeys;
        var keyboard = KeyMap.KeyboardKeys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(keyboard[i]))
            {
                input.PressKey(keys[i]);
            }

            if (Raylib.IsKeyReleased(keyboard[i]))
            {
                input.ReleaseKey(keys[i]);
            }
        }
    }
}
