using Raylib_cs;
using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// The picture kept in the window's own back buffer, which is never swapped away: a frame paints only
/// what changed into it, and only those parts are copied to the window (<see cref="SubBufferCopy"/>).
/// </summary>
internal sealed class SubBufferPresenter : IFramePresenter
{
    private readonly WindowPoll _poll;
    private readonly SubBufferCopy _copy;
    private (int Width, int Height) _backBufferSize;

    public SubBufferPresenter(WindowPoll poll, SubBufferCopy copy)
    {
        _poll = poll;
        _copy = copy;
    }

    public string Name => "copies of the changed parts of the back buffer (GLX_MESA_copy_sub_buffer)";

    public bool Present(IFramePicture frame)
    {
        var (width, height) = frame.WindowSize;
        if (SubBufferCopy.CopyRefused())
        {
            _backBufferSize = default;
        }

        var damage = frame.Track();
        if (damage == Damage.None && !frame.Capture.Asked)
        {
            _copy.Refresh(width, height);
            _poll.Poll();
            return false;
        }

        if ((width, height) != _backBufferSize)
        {
            // Without a swap the software renderer never looks at the window's size again, so its back
            // buffer stays as large as the window was, and copying from it past its edge ends the X
            // connection. The first frame, and one after the window changed size or refused a copy, is
            // painted whole and swapped once, which makes the back buffer follow; what the swap leaves
            // in it is not relied on, so the next frame is painted whole as well.
            _backBufferSize = (width, height);
            Raylib.BeginDrawing();
            frame.Paint(Damage.Full);
            frame.Capture.TakeIfAsked();
            _poll.EndDrawing();
            frame.Forget();
            return true;
        }

        Raylib.BeginDrawing();
        frame.Paint(damage);
        frame.Capture.TakeIfAsked();
        // A frame drawn only for a screenshot has nothing new to send.
        if (damage == Damage.Regions)
        {
            _copy.Show(frame.Regions, width, height);
        }
        else if (damage == Damage.Full)
        {
            _copy.ShowWhole(width, height);
        }

        _poll.Poll();
        return true;
    }

    public void Dispose()
    {
    }
}
