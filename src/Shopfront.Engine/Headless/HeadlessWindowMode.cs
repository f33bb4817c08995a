using Shopfront.Engine.Platform;

namespace Shopfront.Engine.Headless;

/// <summary>A window that only remembers whether it was asked to be fullscreen.</summary>
public sealed class HeadlessWindowMode : IWindowMode
{
    public bool IsFullscreen { get; private set; }

    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;
}
