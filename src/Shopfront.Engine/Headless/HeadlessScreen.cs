using Shopfront.Engine.Platform;

namespace Shopfront.Engine.Headless;

/// <summary>A screen of settable size and density.</summary>
public sealed class HeadlessScreen : IScreen
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Dpi { get; set; } = 440f;
}
