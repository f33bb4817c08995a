using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>A frame as a presenter sees it: what changed since the last picture painted, painted into whatever is the target.</summary>
internal interface IFramePicture
{
    /// <summary>Makes the frame ready to paint and compares it with the last picture painted.</summary>
    Damage Track();

    /// <summary>The parts that changed, in window pixels, after a <see cref="Damage.Regions"/>.</summary>
    ReadOnlySpan<Rect> Regions { get; }

    /// <summary>Paints what <paramref name="damage"/> names (the whole window for <see cref="Damage.Full"/>, nothing for none).</summary>
    void Paint(Damage damage);

    /// <summary>What the presenter keeps is no longer the last picture: the next frame compares with nothing and is painted whole.</summary>
    void Forget();

    /// <summary>The window's size in pixels.</summary>
    (int Width, int Height) WindowSize { get; }

    /// <summary>The screenshot asked for, if any, saved from what was painted into the window so far.</summary>
    FrameCapture Capture { get; }
}
