using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Which steps of a frame an opaque panel drawn later covers whole: such a step shows nowhere, so what it
/// changes needs no painting, and a part painted again need not draw it. An open dialog covers the rows
/// under it, whose bars keep moving. Only the larger opaque panels are looked at, so the pass stays a
/// short walk per step.
/// </summary>
public sealed class Occlusion
{
    /// <summary>At most this many covering panels are held against the steps under them; the largest win.</summary>
    public const int MaxCovers = 8;

    // A panel smaller than this, in window pixels, hides too little to be worth holding.
    private const float SmallestCover = 48f * 48f;

    // Pixels inside a panel's edge that its smoothed corners and outline leave alone.
    private const float EdgeSlack = 1f;

    private readonly Rect[] _covers = new Rect[MaxCovers];

    /// <summary>
    /// The part of <paramref name="window"/> (the step's rectangle in window pixels, within
    /// <paramref name="clip"/>) that the step paints opaque, or an empty rectangle: an opaque panel's
    /// inside, clear of its rounded corners and its outline.
    /// </summary>
    public static Rect SolidPart(in DrawCommand command, Rect window, Rect clip, float scale)
    {
        if (command.Kind != DrawKind.Panel || command.Color.A != 255)
        {
            return default;
        }

        var inset = Math.Max(command.Radius, command.OutlineThickness) * scale + EdgeSlack;
        if (window.Width <= 2f * inset || window.Height <= 2f * inset)
        {
            return default;
        }

        var solid = new Rect(window.X + inset, window.Y + inset, window.Width - 2f * inset, window.Height - 2f * inset).Intersect(clip);
        return solid.Width * solid.Height >= SmallestCover ? solid : default;
    }

    /// <summary>
    /// Marks each step whose <paramref name="painted"/> pixels lie inside the <paramref name="solid"/> part of
    /// a step after it; counts the steps marked.
    /// </summary>
    public int Mark(ReadOnlySpan<Rect> painted, ReadOnlySpan<Rect> solid, Span<bool> hidden)
    {
        var covers = 0;
        var marked = 0;
        for (var i = painted.Length - 1; i >= 0; i--)
        {
            hidden[i] = covers > 0 && Covered(painted[i], covers);
            marked += hidden[i] ? 1 : 0;
            var part = solid[i];
            if (part.Width > 0f && part.Height > 0f && !hidden[i])
            {
                covers = Hold(part, covers);
            }
        }

        return marked;
    }

    private bool Covered(Rect r, int covers)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return false;
        }

        for (var k = 0; k < covers; k++)
        {
            var c = _covers[k];
            if (r.X >= c.X && r.Y >= c.Y && r.Right <= c.Right && r.Bottom <= c.Bottom)
            {
                return true;
            }
        }

        return false;
    }

    // Holds the panel among the covers, in place of the smallest once they are full.
    private int Hold(Rect part, int covers)
    {
        if (covers < MaxCovers)
        {
            _covers[covers] = part;
            return covers + 1;
        }

        var smallest = 0;
        for (var k = 1; k < covers; k++)
        {
            if (Area(_covers[k]) < Area(_covers[smallest]))
            {
                smallest = k;
            }
        }

        if (Area(part) > Area(_covers[smallest]))
        {
            _covers[smallest] = part;
        }

        return covers;
    }

    private static float Area(Rect r) => r.Width * r.Height;
}
