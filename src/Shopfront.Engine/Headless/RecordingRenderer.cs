using Shopfront.Engine.Rendering;

namespace Shopfront.Engine.Headless;

/// <summary>Draws nothing; remembers how much each frame asked for.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public int LastCommandCount { get; private set; }

    public void Render(DrawList frame)
    {
        FramesRendered++;
        LastCommandCount = frame.Count;
    }
}
