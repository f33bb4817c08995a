/*
 * Checks when a bounded set of rectangles joins an added one to a neighbour and when it keeps it
 * apart.
 */
using Shopfront.Desktop.Rendering;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Desktop.Rendering;

public class RegionSetTests
{
    [Fact]
    public void Small_parts_far_apart_are_painted_apart_and_overlapping_ones_as_one()
    {
        var regions = new RegionSet();
        regions.Add(new Rect(10f, 10f, 30f, 20f));
        regions.Add(new Rect(400f, 700f, 30f, 20f));
        Assert.Equal(2, regions.Count);

        // Overlaps only the first part; their union spans x 10 to 60 and y 10 to 35, so 50 by 25.
        regions.Add(new Rect(20f, 15f, 40f, 20f));

        Assert.Equal(2, regions.Count);
        Assert.Contains(new Rect(10f, 10f, 50f, 25f), regions.All.ToArray());
    }

    [Fact]
    public void A_timer_beside_a_long_bar_stays_a_part_of_its_own()
    {
        var regions = new RegionSet();
        // Only 6 pixels lie between the two, yet their union would paint 25740 pixels instead of
        // 15960.
        regions.Add(new Rect(130f, 200f, 390f, 36f));
        regions.Add(new Rect(440f, 170f, 80f, 24f));

        Assert.Equal(2, regions.Count);
    }

    [Fact]
    public void Past_the_most_parts_the_two_that_grow_least_are_joined_and_every_pixel_stays_covered()
    {
        var regions = new RegionSet();
        var added = new List<Rect>();
        for (var i = 0; i < RegionSet.MaxRegions + 3; i++)
        {
            // The y step of 70 exceeds the height of 20, so no two boxes overlap.
            var r = new Rect(10f + i * 130f % 500f, 10f + i * 70f, 20f, 20f);
            added.Add(r);
            regions.Add(r);
        }

        Assert.True(regions.Count <= RegionSet.MaxRegions);
        foreach (var r in added)
        {
            // Each box must lie whole inside one part.
            Assert.Contains(regions.All.ToArray(), k => k.Intersect(r).Equals(r));
        }

        Assert.True(regions.Area < 10f * 20f * 20f * added.Count, $"the parts cover {regions.Area} pixels");
    }
}
