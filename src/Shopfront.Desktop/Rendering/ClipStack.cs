using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Nested clipping in window pixels: each pushed rectangle is intersected with the one in force, and
/// popping returns to the outer one. The base is the canvas itself, so nothing spills onto the bars.
/// </summary>
public sealed class ClipStack
{
    private Rect[] _stack = new Rect[8];

    public Rect Base { get; private set; }

    public Rect Current => Depth > 0 ? _stack[Depth - 1] : Base;

    public int Depth { get; private set; }

    public void Reset(Rect windowBase)
    {
        Base = windowBase;
        Depth = 0;
    }

    public Rect Push(Rect window)
    {
        var clip = Current.Intersect(window);
        if (Depth == _stack.Length)
        {
            Array.Resize(ref _stack, _stack.Length * 2);
        }

        _stack[Depth++] = clip;
        return clip;
    }

    /// <summary>Ends the innermost clip; an unmatched pop is ignored rather than clearing the base.</summary>
    public Rect Pop()
    {
        if (Depth > 0)
        {
            Depth--;
        }

        return Current;
    }

    /// <summary>Whole pixels covering <paramref name="clip"/>, as a scissor box wants them.</summary>
    public static (int X, int Y, int Width, int Height) ToPixels(Rect clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.Right);
        var bottom = (int)MathF.Ceiling(clip.Bottom);
        return (x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
