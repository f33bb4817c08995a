using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Input;

/// <summary>
/// The last way, where the window's own events cannot be heard: raylib's states compared between two
/// reads of the events. A press and release that both fall between two reads are lost.
/// </summary>
internal sealed class PolledInputPump : IInputPump
{
    public string Name => "raylib's states read between frames (a tap shorter than a frame can be lost)";

    public bool HasEvents => false;

    public void Feed(InputState input, CanvasViewport viewport, bool pointer)
    {
        if (pointer)
        {
            RaylibInput.FeedPointer(input, viewport);
        }

        RaylibInput.FeedKeys(input);
    }

    public void Dispose()
    {
    }
}
