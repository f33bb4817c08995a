using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering.Recording;

/// <summary>What the renderer worked out for the frame it just painted, as a recording asks for it.</summary>
internal interface IDrawnFrame
{
    /// <summary>Where a text step's lines went, in window pixels.</summary>
    TextLayout Laid(in DrawCommand command, out Rect box);

    /// <summary>The recorded picture the window shows for the view of <paramref name="camera"/>; 0 for none.</summary>
    int ShownView(Camera? camera);
}
