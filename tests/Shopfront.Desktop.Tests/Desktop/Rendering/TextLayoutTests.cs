using Shopfront.Desktop.Rendering;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Desktop.Rendering;

public class TextLayoutTests
{
    // A font whose every character is half as wide as the size.
    private static readonly Func<string, float, float> s_mono = (text, size) => text.Length * size * 0.5f;

    /// <summary>
    /// The free space is 120 - 40 = 80 across and 100 - 20 = 80 down, so the centre is at 40 on
    /// both axes.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Top, 40f, 0f)]
    [InlineData(TextAlign.TopRight, 80f, 0f)]
    [InlineData(TextAlign.Left, 0f, 40f)]
    [InlineData(TextAlign.Center, 40f, 40f)]
    [InlineData(TextAlign.Right, 80f, 40f)]
    [InlineData(TextAlign.BottomLeft, 0f, 80f)]
    [InlineData(TextAlign.Bottom, 40f, 80f)]
    [InlineData(TextAlign.BottomRight, 80f, 80f)]
    public void One_line_sits_where_its_alignment_says(TextAlign align, float x, float y)
    {
        // "abcd" at size 20 is 40 wide and 20 tall in a 120 x 100 box.
        var layout = TextLayout.Lay("abcd", 120f, 100f, 20f, align, wrap: false, shrinkToFit: false, s_mono);

        Assert.Equal([new TextLine("abcd", x, y, 40f)], layout.Lines);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_centres_the_block()
    {
        // The double space comes out as a single one, because wrapping joins words with one space.
        var layout = TextLayout.Lay("aaa bbb  ccc", 70f, 100f, 10f, TextAlign.Center, wrap: true, shrinkToFit: false, s_mono);

        // Each word is 15 wide; two fit in 70 with their space (35), three do not (55 fits, so all three).
        Assert.Equal(["aaa bbb ccc"], layout.Lines.Select(l => l.Text));

        var narrow = TextLayout.Lay("aaa bbb ccc", 40f, 100f, 10f, TextAlign.Center, wrap: true, shrinkToFit: false, s_mono);
        Assert.Equal(["aaa bbb", "ccc"], narrow.Lines.Select(l => l.Text));
        // The first line counts with its full size and each further line adds one line spacing.
        var blockHeight = 10f + TextLayout.LineSpacing * 10f;
        Assert.Equal((100f - blockHeight) / 2f, narrow.Lines[0].Y, 3);
        Assert.Equal(narrow.Lines[0].Y + TextLayout.LineSpacing * 10f, narrow.Lines[1].Y, 3);
        // Lines are centred one by one: "ccc" is 15 wide, so it starts at 12.5 whatever the longer
        // line above does.
        Assert.Equal((40f - 15f) / 2f, narrow.Lines[1].X, 3);
    }

    [Fact]
    public void A_word_wider_than_the_box_keeps_a_line_of_its_own()
    {
        // The long word is 60 wide in a box of 30. It is neither split nor dropped, and the next
        // word starts a new line.
        var layout = TextLayout.Lay("a verylongword b", 30f, 100f, 10f, TextAlign.TopLeft, wrap: true, shrinkToFit: false, s_mono);

        Assert.Equal(["a", "verylongword", "b"], layout.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Line_breaks_make_lines_even_without_wrapping()
    {
        var layout = TextLayout.Lay("one\r\ntwo\n\nfour", 500f, 500f, 10f, TextAlign.TopLeft, wrap: false, shrinkToFit: false, s_mono);

        // A carriage return with a line feed is one break, and an empty line keeps its place, so
        // "four" sits three spacings down.
        Assert.Equal(["one", "two", "", "four"], layout.Lines.Select(l => l.Text));
        Assert.Equal(3 * TextLayout.LineSpacing * 10f, layout.Lines[3].Y, 3);
    }

    /// <summary>
    /// Ten characters are five times the size wide, so a width of 80 gives 16. A width of 20 would
    /// need 4, but the floor is 10.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 100f, 20f)] // fits: 10 chars at 20 = 100
    [InlineData("abcdefghij", 80f, 16f)] // shrinks until it fits
    [InlineData("abcdefghij", 20f, 10f)] // never below half the size
    public void Shrinking_fits_one_line_to_the_width_down_to_half_size(string text, float width, float size)
    {
        var layout = TextLayout.Lay(text, width, 50f, 20f, TextAlign.Left, wrap: false, shrinkToFit: true, s_mono);

        Assert.Equal(size, layout.Size, 3);
    }

    [Fact]
    public void Wrapped_text_is_not_shrunk()
    {
        // The first word is 100 wide in a box of 50, yet the size stays at 20, since wrap wins
        // over shrinkToFit.
        var layout = TextLayout.Lay("abcdefghij klm", 50f, 500f, 20f, TextAlign.Left, wrap: true, shrinkToFit: true, s_mono);

        Assert.Equal(20f, layout.Size);
        Assert.Equal(2, layout.Lines.Count);
    }
}
