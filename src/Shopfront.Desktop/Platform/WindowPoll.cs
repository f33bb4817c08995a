using Raylib_cs;

namespace Shopfront.Desktop.Platform;

/// <summary>
/// Every read of the window's events goes through here. Each read copies the window toolkit's close
/// request into raylib's and clears the toolkit's, so the next read forgets a request the one before
/// saw; the frame reads the events in several places (painting, presenting, waiting for its turn,
/// while minimised), and a close that landed in any but the last would be lost. Here it is kept
/// until the loop acts on it.
/// </summary>
internal sealed class WindowPoll
{
    /// <summary>Whether the window was asked to close (its close button) at any read so far.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Reads the window's events.</summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Latch();
    }

    /// <summary>Ends the frame's drawing and presents it; raylib reads the window's events in it.</summary>
    public void EndDrawing()
    {
        Raylib.EndDrawing();
        Latch();
    }

    private void Latch()
    {
        if (Raylib.WindowShouldClose())
        {
            CloseRequested = true;
        }
    }
}
