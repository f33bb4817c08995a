using Shopfront.Desktop.Rendering;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop;

/// <summary>Where the window put the texts of the last frame, measured with its own fonts: for the layout report.</summary>
public interface ITextPlacement
{
    /// <summary>The canvas's place in the window at the last frame.</summary>
    CanvasViewport Viewport { get; }

    /// <summary>How <paramref name="command"/> is laid out, in window pixels, and its box there.</summary>
    TextLayout Laid(in DrawCommand command, out Rect box);
}
