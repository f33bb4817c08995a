/*
 * Pairs a finished text layout with the inputs it was made from, so that it can be reused while
 * Matches holds for a new draw command. The inputs are fixed at construction; only LastUsed
 * changes, and whoever reuses the entry must update it, as Matches does not.
 */
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>One way a text was laid out (box, size, alignment, wrapping, weight) and when it was last drawn so.</summary>
internal sealed class CachedLayout
{
    private readonly float _width;
    private readonly float _height;
    private readonly float _pixels;
    private readonly TextAlign _align;
    private readonly bool _wrap;
    private readonly bool _shrink;
    private readonly bool _bold;

    public CachedLayout(in DrawCommand text, float width, float height, float pixels, TextLayout layout, int frame)
    {
        (_width, _height, _pixels) = (width, height, pixels);
        (_align, _wrap, _shrink, _bold) = (text.Align, text.Wrap, text.ShrinkToFit, text.Bold);
        Layout = layout;
        LastUsed = frame;
    }

    public TextLayout Layout { get; }

    public int LastUsed { get; set; }

    /// <summary>
    /// Sizes are compared exactly, so a width of 200.5 misses an entry made for 200. The string
    /// itself is not compared.
    /// </summary>
    public bool Matches(in DrawCommand text, float width, float height, float pixels) =>
        width == _width && height == _height && pixels == _pixels
        && text.Align == _align && text.Wrap == _wrap && text.ShrinkToFit == _shrink && text.Bold == _bold;
}
