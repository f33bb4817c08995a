using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The last frame painted, command by command, so that a frame drawing exactly the same at the same
/// window size is not painted again: the window keeps showing it. Painting is most of a frame's cost
/// under software OpenGL, and an idle screen draws the same frame over and over.
/// </summary>
internal sealed class FrameMemory
{
    private DrawCommand[] _last = new DrawCommand[256];
    private int _count = -1;
    private CanvasViewport _viewport;

    /// <summary>True when <paramref name="frame"/> at <paramref name="viewport"/> is the frame remembered; else remembers it.</summary>
    public bool Repeats(ReadOnlySpan<DrawCommand> frame, CanvasViewport viewport)
    {
        if (_count == frame.Length && _viewport.Equals(viewport) && Same(frame))
        {
            return true;
        }

        if (_last.Length < frame.Length)
        {
            _last = new DrawCommand[Math.Max(frame.Length, _last.Length * 2)];
        }

        frame.CopyTo(_last);
        _count = frame.Length;
        _viewport = viewport;
        return false;
    }

    /// <summary>Forgets the frame, so the next one is painted whatever it holds.</summary>
    public void Forget() => _count = -1;

    private bool Same(ReadOnlySpan<DrawCommand> frame)
    {
        for (var i = 0; i < frame.Length; i++)
        {
            if (!Same(in frame[i], in _last[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Rect.Equals(b.Rect) && a.Color.Equals(b.Color) && a.Radius.Equals(b.Radius)
        && a.OutlineColor.Equals(b.OutlineColor) && a.OutlineThickness.Equals(b.OutlineThickness)
        && ReferenceEquals(a.Picture, b.Picture) && a.Source.Equals(b.Source)
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a.FontSize.Equals(b.FontSize)
        && a.Align == b.Align && a.Wrap == b.Wrap && a.Bold == b.Bold && a.ShrinkToFit == b.ShrinkToFit;
}
