/*
 * Checks the thread count chosen for the software rasteriser: the processor count capped at four,
 * or null, which stands for no change, when a setting already exists.
 */
using Shopfront.Desktop.Platform;

namespace Shopfront.Desktop.Tests.Desktop.Platform;

public sealed class SoftwareRasterThreadsTests
{
    [Theory]
    [InlineData(null, 15, "4")]
    [InlineData(null, 4, "4")]
    [InlineData(null, 2, "2")]
    [InlineData(null, 1, "1")]
    // The player's own setting stays, even an empty one.
    [InlineData("12", 15, null)]
    [InlineData("", 15, null)]
    public void The_rasteriser_gets_at_most_four_threads_unless_the_player_chose(string? current, int processors, string? expected) =>
        Assert.Equal(expected, SoftwareRasterThreads.Choose(current, processors));
}
