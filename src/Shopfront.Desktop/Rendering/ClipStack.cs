using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Nested clipping in window pixels: each pushed rectangle is intersected with the one in force, and
/// popping returns to the outer one. The base is the canvas itself, so nothing spills onto the bars.
/// </summary>
public sealed class ClipStack
{
    private readonly Stack<Rect> _stack = new();

    public Rect Base { get; private set; }

    public Rect Current => _stack.Count > 0 ? _stack.Peek() : Base;

    public int Depth => _stack.Count;

    public void Reset(Rect windowBase)
    {
        Base = windowBase;
        _stack.Clear();
    }

    public Rect Push(Rect window)
    {
        var clip = Current.Intersect(window);
        _stack.Push(clip);
        return clip;
    }

    /// <summary>Ends the innermost clip; an unmatched pop is ignored rather than clearing the base.</summary>
    public Rect Pop()
    {
        if (_stack.Count > 0)
            _stack.Pop();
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
