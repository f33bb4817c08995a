/*
 * Checks the packing of boxes into shelves inside a horizontal band. The constructor takes the
 * width, the top and the bottom edge, so the band here runs from y 10 to 60.
 */
using Shopfront.Desktop.Rendering;

namespace Shopfront.Desktop.Tests.Desktop.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Boxes_fill_a_shelf_left_to_right_then_start_one_below_the_tallest()
    {
        var packer = new ShelfPacker(100, 10, 60);

        Assert.Equal((0, 10), Place(packer, 40, 20));
        Assert.Equal((40, 10), Place(packer, 50, 30));
        // 90 of 100 is taken and 20 more do not fit, so a shelf starts at 10 + 30 = 40.
        Assert.Equal((0, 40), Place(packer, 20, 5));
        Assert.Equal((20, 40), Place(packer, 80, 20));
    }

    [Fact]
    public void A_full_band_refuses_until_it_is_emptied()
    {
        var packer = new ShelfPacker(100, 10, 60);
        Place(packer, 100, 40);

        // The first shelf ends at 50, and 50 + 11 passes the bottom at 60.
        Assert.False(packer.TryPlace(10, 11, out _, out _));
        Assert.False(packer.TryPlace(101, 1, out _, out _));

        packer.Reset();
        Assert.Equal((0, 10), Place(packer, 100, 50));
    }

    private static (int X, int Y) Place(ShelfPacker packer, int width, int height)
    {
        Assert.True(packer.TryPlace(width, height, out var x, out var y));
        return (x, y);
    }
}
