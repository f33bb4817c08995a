namespace Shopfront.Engine.Platform;

/// <summary>The window the game is shown in, as far as the game may change it: fullscreen or not.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    /// <summary>Fills the monitor with the window, or gives it back its size and place.</summary>
    void ToggleFullscreen();
}
