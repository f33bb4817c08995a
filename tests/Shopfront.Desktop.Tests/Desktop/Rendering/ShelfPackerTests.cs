/*
 * Checks a packer that lays boxes on shelves in a band, here 100 wide and running from y 10 to y
 * 60.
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
        // Only 10 of the width is left after 40 + 50, so a shelf opens at 10 + 30 = 40.
        Assert.Equal((0, 40), Place(packer, 20, 5));
        // Exact fits are allowed: 20 + 80 = 100 and 40 + 20 = 60.
        Assert.Equal((20, 40), Place(packer, 80, 20));
    }

    [Fact]
    public void A_full_band_refuses_until_it_is_emptied()
    {
        var packer = new ShelfPacker(100, 10, 60);
        Place(packer, 100, 40);

        // The next shelf would start at 50, and 50 + 11 passes 60.
        Assert.False(packer.TryPlace(10, 11, out _, out _));
        Assert.False(packer.TryPlace(101, 1, out _, out _));

        packer.Reset();
        Assert.Equal((0, 10), Place(packer, 100, 50));
    }

    [Fact]
    public void An_extended_band_keeps_its_boxes_and_places_the_next_below_them()
    {
        var packer = new ShelfPacker(100, 10, 60);
        Assert.Equal(0, packer.Used);
        Place(packer, 60, 30);
        Place(packer, 40, 20);
        // Used is the height down to the lowest shelf's end, not a sum of boxes.
        Assert.Equal(30, packer.Used);
        Assert.False(packer.TryPlace(100, 25, out _, out _));

        packer.ExtendTo(100);

        // The refused box moved the cursor to a new shelf; the next box goes there, under the first shelf.
        Assert.Equal((0, 40), Place(packer, 100, 25));
        Assert.Equal(55, packer.Used);
        // 65 + 35 reaches the new end of 100 exactly, so even one more row is refused.
        Assert.Equal((0, 65), Place(packer, 10, 35));
        Assert.False(packer.TryPlace(100, 1, out _, out _));
    }

    private static (int X, int Y) Place(ShelfPacker packer, int width, int height)
    {
        Assert.True(packer.TryPlace(width, height, out var x, out var y));
        return (x, y);
    }
}
