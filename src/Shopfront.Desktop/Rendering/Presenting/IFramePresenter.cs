namespace Shopfront.Desktop.Rendering.Presenting;

/// <summary>
/// One way of showing a frame in the window. It asks the frame what changed, has it painted where it
/// keeps the picture, shows it, and reads the window's events (presenting is where they are read). The
/// first frame, a window that changed size and a copy the window refused are its own to handle.
/// </summary>
internal interface IFramePresenter : IDisposable
{
    /// <summary>The way, for the log.</summary>
    string Name { get; }

    /// <summary>Shows <paramref name="frame"/>; false when nothing was painted (the window keeps its picture).</summary>
    bool Present(IFramePicture frame);
}
