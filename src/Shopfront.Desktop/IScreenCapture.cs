using Shopfront.Engine;

namespace Shopfront.Desktop;

/// <summary>Saves what the window shows of the scene as it stands, as a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Draws the scene again and writes it to <paramref name="path"/>; false when the file could not be written.</summary>
    bool Capture(GameHost host, string path);
}
