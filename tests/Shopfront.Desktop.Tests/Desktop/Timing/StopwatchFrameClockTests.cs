/*
 * Checks that the frame clock limits the step between two reads.
 */
using Shopfront.Desktop.Timing;

namespace Shopfront.Desktop.Tests.Desktop.Timing;

public class StopwatchFrameClockTests
{
    [Fact]
    public void A_stall_moves_time_on_by_a_quarter_second_at_most()
    {
        var clock = new StopwatchFrameClock();
        var before = clock.ReadSeconds();

        Thread.Sleep(400);
        var after = clock.ReadSeconds();
        var next = clock.ReadSeconds();

        Assert.Equal(StopwatchFrameClock.MaxStepSeconds, after - before, 6);
        // The rest of the stall is dropped, not paid back: otherwise about 0.15 seconds would show
        // up here.
        Assert.InRange(next - after, 0.0, 0.05);
    }
}
