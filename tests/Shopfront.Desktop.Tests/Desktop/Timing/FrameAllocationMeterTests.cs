/*
 * Checks that the meter skips its warm-up frames, then counts presented frames, those that
 * allocated and the bytes they allocated.
 */
using Shopfront.Desktop.Timing;

namespace Shopfront.Desktop.Tests.Desktop.Timing;

public class FrameAllocationMeterTests
{
    [Fact]
    public void Frames_after_the_warm_up_are_counted_and_one_that_allocates_is_told_apart()
    {
        var meter = new FrameAllocationMeter();
        for (var i = 0; i < FrameAllocationMeter.WarmUpFrames + 10; i++)
        {
            meter.FramePresented();
        }

        // Falls between two presented frames, so one frame alone is charged with it. The upper
        // bound of 1100 leaves room for the array's header.
        var kept = new byte[1000];
        meter.FramePresented();
        meter.FramePresented();

        Assert.Equal(12, meter.FramesCounted);
        Assert.Equal(1, meter.FramesAllocating);
        Assert.InRange(meter.BytesCounted, 1000, 1100);
        GC.KeepAlive(kept);
    }
}
