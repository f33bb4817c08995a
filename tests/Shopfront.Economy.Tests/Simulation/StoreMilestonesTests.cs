/*
 * Checks that the milestone lies strictly above the count, so 25 leads to 50, and that it is a
 * long: int.MaxValue leads to 2147483650, outside int.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

public class StoreMilestonesTests
{
    [Theory]
    [InlineData(0, 25, 25)]
    [InlineData(1, 25, 24)]
    [InlineData(24, 25, 1)]
    [InlineData(25, 50, 25)]
    [InlineData(101, 125, 24)]
    [InlineData(int.MaxValue, 2147483650L, 3)]
    public void The_next_milestone_is_the_next_multiple_of_25_above_the_count(int stores, long next, int toGo)
    {
        Assert.Equal(next, StoreMilestones.Next(stores));
        Assert.Equal(toGo, StoreMilestones.StoresToNext(stores));
    }
}
