namespace Shopfront.Game.UI;

/// <summary>
/// The font size a one-line label of a growing amount starts from, so that the window's shrinking (to half at most)
/// always brings it inside its width: the largest size at which even a text of wide glyphs fits at half of it.
/// </summary>
public sealed class FittingFontSize
{
    // A glyph's width in font sizes, at most, for the bold digits, letters and signs of an amount.
    private const float WidestAverageGlyph = 0.6f;

    public float For(string text, float largest, float width)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Length == 0 || !(width > 0f) ? largest : Math.Min(largest, 2f * width / (WidestAverageGlyph * text.Length));
    }
}
