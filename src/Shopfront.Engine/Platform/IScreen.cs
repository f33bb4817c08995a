namespace Shopfront.Engine.Platform;

/// <summary>The display the game runs on: its size in pixels and its density.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>Dots per inch of the physical display.</summary>
    float Dpi { get; }
}
