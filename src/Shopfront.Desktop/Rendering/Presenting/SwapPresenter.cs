using Raylib_cs;
using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// The plain way, which every driver offers: a frame that changed is painted whole into the back buffer
/// and swapped in. What a swap leaves in the back buffer is not defined, so nothing is kept.
/// </summary>
internal sealed class SwapPresenter : IFramePresenter
{
    private readonly WindowPoll _poll;

    public SwapPresenter(WindowPoll poll) => _poll = poll;

    public string Name => "a swap of the whole picture";

    public bool Present(IFramePicture frame)
    {
        if (frame.Track() == Damage.None && !frame.Capture.Asked)
        {
            _poll.Poll();
            return false;
        }

        Raylib.BeginDrawing();
        frame.Paint(Damage.Full);
        frame.Capture.TakeIfAsked();
        _poll.EndDrawing();
        return true;
    }

    public void Dispose()
    {
    }
}
