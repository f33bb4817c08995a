using Shopfront.Engine;

namespace Shopfront.Desktop;

/// <summary>
/// Steers a run of the window from outside the game: a frame limit, a script of taps and screenshots.
/// It is called on the main thread between frames, after the window's own input has been fed.
/// </summary>
public interface IRunDirector
{
    /// <summary>When true the mouse is not fed into the game: the director places the pointer itself.</summary>
    bool DrivesPointer { get; }

    /// <summary>Feeds input or takes screenshots before the next frame; returns why the run ends, or null to run the frame.</summary>
    string? BeforeFrame(GameHost host);

    /// <summary>After the last frame, before the host shuts down (a final screenshot).</summary>
    void BeforeShutdown(GameHost host);
}
