/*
 * Checks that StepFor picks a font size at or above the wanted one, but not far above: 40 px may
 * use at most 46.
 */
using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Tests.Desktop.Rendering;

public class FontSizesTests
{
    [Fact]
    public void Text_is_never_drawn_larger_than_its_font_nor_much_smaller()
    {
        for (var pixels = 1f; pixels <= FontSizes.Largest; pixels += 0.25f)
        {
            var step = FontSizes.StepFor(pixels);
            Assert.True(step >= pixels, $"{pixels} px would be drawn from a {step} px font");
            Assert.True(step <= Math.Max(FontSizes.Smallest, pixels * 1.125f + 1f), $"{pixels} px would be drawn from a {step} px font");
        }
        // Past the largest size there is no bigger font, so the result stays at Largest.
        Assert.Equal(FontSizes.Largest, FontSizes.StepFor(1000f));
    }
}
