using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// Shows nothing: the frame is neither compared nor painted, and the window keeps the picture it has.
/// Only the window's events are read, so a frame whose picture is skipped still hears the player. The
/// next frame shown through another presenter is compared with the last picture painted, which is the
/// one the window shows.
/// </summary>
internal sealed class PollOnlyPresenter : IFramePresenter
{
    private readonly WindowPoll _poll;

    public PollOnlyPresenter(WindowPoll poll) => _poll = poll;

    public string Name => "nothing shown, events read";

    public bool Present(IFramePicture frame)
    {
        _poll.Poll();
        return false;
    }

    public void Dispose()
    {
    }
}
