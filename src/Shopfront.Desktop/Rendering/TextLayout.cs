using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Text placed in a rectangle: split at line breaks, wrapped at spaces when asked, shrunk (to half
/// size at most) when one line must fit the width, and aligned. Sizes are in window pixels; the
/// measure gives a string's width at a size, so the layout is the same for any font.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Distance between the tops of two lines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    private TextLayout(IReadOnlyList<TextLine> lines, float size)
    {
        Lines = lines;
        Size = size;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The font size the text is drawn at, after any shrinking.</summary>
    public float Size { get; }

    public static TextLayout Lay(string text, float width, float height, float size, TextAlign align, bool wrap, bool shrinkToFit, Func<string, float, float> measure)
    {
        var paragraphs = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        if (shrinkToFit && !wrap)
        {
            size = ShrunkSize(paragraphs, width, size, measure);
        }

        var lines = new List<string>();
        foreach (var paragraph in paragraphs)
        {
            if (wrap)
            {
                WrapInto(lines, paragraph, width, size, measure);
            }
            else
            {
                lines.Add(paragraph);
            }
        }

        var lineHeight = size * LineSpacing;
        var blockHeight = size + (lines.Count - 1) * lineHeight;
        var row = (int)align / 3;
        var column = (int)align % 3;
        var top = row switch
        {
            0 => 0f,
            1 => (height - blockHeight) / 2f,
            _ => height - blockHeight,
        };

        var placed = new TextLine[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = measure(lines[i], size);
            var x = column switch
            {
                0 => 0f,
                1 => (width - lineWidth) / 2f,
                _ => width - lineWidth,
            };
            placed[i] = new TextLine(lines[i], x, top + i * lineHeight, lineWidth);
        }
        return new TextLayout(placed, size);
    }

    // Widths are not quite proportional to the size (glyphs snap to pixels), so measure again.
    private static float ShrunkSize(string[] paragraphs, float width, float size, Func<string, float, float> measure)
    {
        var floor = size / 2f;
        for (var attempt = 0; attempt < 3 && size > floor; attempt++)
        {
            var widest = 0f;
            foreach (var paragraph in paragraphs)
            {
                widest = Math.Max(widest, measure(paragraph, size));
            }

            if (widest <= width || widest <= 0f)
            {
                break;
            }

            size = Math.Max(floor, size * width / widest);
        }
        return size;
    }

    // Greedy, at spaces; a single word wider than the rectangle keeps its own line.
    private static void WrapInto(List<string> lines, string paragraph, float width, float size, Func<string, float, float> measure)
    {
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            lines.Add(string.Empty);
            return;
        }
        var current = words[0];
        for (var i = 1; i < words.Length; i++)
        {
            var candidate = current + " " + words[i];
            if (measure(candidate, size) <= width)
            {
                current = candidate;
            }
            else
            {
                lines.Add(current);
                current = words[i];
            }
        }
        lines.Add(current);
    }
}
