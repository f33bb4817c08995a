using Shopfront.Engine.Input;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Input;

/// <summary>
/// One way of getting what the player did from the window into the engine's input, each press and
/// release in order: raylib alone only compares states between two reads of the window's events, so a
/// tap that goes down and up between two reads would vanish.
/// </summary>
internal interface IInputPump : IDisposable
{
    /// <summary>The way, for the log.</summary>
    string Name { get; }

    /// <summary>Whether a press, release or wheel turn waits for the next frame (a wait for the frame's turn ends at once then).</summary>
    bool HasEvents { get; }

    /// <summary>
    /// Hands what the player did since the last frame to <paramref name="input"/>: each button event with
    /// the pointer where it was, then the pointer where it is now. With <paramref name="pointer"/> false
    /// the pointer is left alone (something else drives it).
    /// </summary>
    void Feed(InputState input, CanvasViewport viewport, bool pointer);
}
