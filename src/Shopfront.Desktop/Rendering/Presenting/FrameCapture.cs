using Raylib_cs;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>A screenshot of the next frame painted, taken from the window's back buffer before the frame is shown.</summary>
internal sealed class FrameCapture
{
    private string? _path;

    /// <summary>Whether a screenshot waits for the next frame painted.</summary>
    public bool Asked => _path is not null;

    /// <summary>Where the screenshot waiting for the next frame goes; null when none waits.</summary>
    public string? AskedPath => _path;

    /// <summary>Whether the last screenshot asked for was written.</summary>
    public bool Written { get; private set; }

    public void Ask(string path)
    {
        _path = path;
        Written = false;
    }

    /// <summary>Saves what the window's back buffer holds, when a screenshot was asked for.</summary>
    public void TakeIfAsked()
    {
        if (_path is not { } path)
        {
            return;
        }

        _path = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Written = Raylib.IsImageValid(image) && Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
