using Raylib_cs;
using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// The picture kept in a texture of the window's size (<see cref="CanvasTexture"/>): a frame paints only
/// what changed into it, then copies it whole into the window and swaps. The first frame is swapped
/// straight, as is any frame when the driver cannot make the texture: making it, and the driver's first
/// drawing into it, would hold back the first picture the player sees.
/// </summary>
internal sealed class KeptCanvasPresenter : IFramePresenter
{
    private readonly WindowPoll _poll;
    private readonly SwapPresenter _straight;
    private readonly CanvasTexture _canvas = new();
    private bool _everPainted;

    public KeptCanvasPresenter(WindowPoll poll)
    {
        _poll = poll;
        _straight = new SwapPresenter(poll);
    }

    public string Name => "a kept canvas texture, copied whole";

    public bool Present(IFramePicture frame)
    {
        var (width, height) = frame.WindowSize;
        if (!_everPainted || !_canvas.Fits(width, height) && !Remade(frame, width, height))
        {
            var painted = _straight.Present(frame);
            _everPainted |= painted;
            return painted;
        }

        var damage = frame.Track();
        if (damage == Damage.None && !frame.Capture.Asked)
        {
            _poll.Poll();
            return false;
        }

        _canvas.BeginPainting();
        frame.Paint(damage);
        _canvas.EndPainting();
        Raylib.BeginDrawing();
        _canvas.Show();
        frame.Capture.TakeIfAsked();
        _poll.EndDrawing();
        return true;
    }

    public void Dispose() => _canvas.Dispose();

    // A new texture holds nothing yet: the frame is painted whole.
    private bool Remade(IFramePicture frame, int width, int height)
    {
        if (!_canvas.Make(width, height))
        {
            return false;
        }

        frame.Forget();
        return true;
    }
}
