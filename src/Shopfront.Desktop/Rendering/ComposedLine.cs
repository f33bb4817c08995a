using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>A line of text composed in the atlas: where it lies, in which filling of the line half, and when it was last drawn.</summary>
internal sealed class ComposedLine(Rectangle rect, int generation, int lastUsed)
{
    public Rectangle Rect { get; } = rect;

    public int Generation { get; } = generation;

    public int LastUsed { get; set; } = lastUsed;
}
