/*
 * Steps managed cycles frame by frame and measures their length by counting frames, then
 * multiplying once in double, so the measurement adds no rounding of its own. Managed brings a
 * business to a running timer at zero, and RunUntilCycleEnds steps it and notes the frame of each
 * completion. A cycle ends in the first frame at or past its length, so each result may exceed the
 * length by at most one frame.
 */
using Shopfront.Economy.Simulation;

namespace Shopfront.Economy.Tests.Simulation;

/// <summary>Long cycles at real frame rates: the running time must not lose or gain the fractions of each frame.</summary>
public sealed class CycleLengthTests
{
    private readonly CycleFixture _f = new();

    [Theory]
    [InlineData(8, 60)]
    [InlineData(10, 144)]
    [InlineData(14, 30)]
    [InlineData(15, 60)]
    public void Each_managed_cycle_lasts_its_length_to_within_a_frame(int businessId, int framesPerSecond)
    {
        var cycle = Managed(businessId);
        var frame = 1f / framesPerSecond;
        var length = (double)cycle.Business.TimerInSeconds;

        var ends = RunUntilCycleEnds(cycle, frame, cycles: 2, maxSeconds: 2 * length);

        Assert.InRange(ends[0] * (double)frame, length, length + frame);
        // The second cycle is counted from the end of the first, so time lost or gained at the
        // restart would show here.
        Assert.InRange((ends[1] - ends[0]) * (double)frame, length, length + frame);
    }

    [Theory]
    [InlineData(144)]
    [InlineData(240)]
    public void A_cycle_far_into_its_length_still_advances_at_a_high_frame_rate(int framesPerSecond)
    {
        var shoe = Managed(15);
        // Near 372,400 neighbouring floats are 1/32 s apart. A frame of 1/144 s is less than half
        // of that, so adding it to a plain float would leave the timer standing still.
        shoe.Business.TimerCurrent = 372_400f;
        var frame = 1f / framesPerSecond;
        var rest = shoe.Business.TimerInSeconds - 372_400.0;

        var ends = RunUntilCycleEnds(shoe, frame, cycles: 1, maxSeconds: rest);

        Assert.InRange(ends[0] * (double)frame, rest, rest + frame);
    }

    [Fact]
    public void A_halving_store_carries_the_running_time_with_the_cycle()
    {
        var dress = Managed(8);
        dress.Business.BusinessCount = 24;
        const float Frame = 1f / 60f;
        // 60,001 frames of 1/60 s come to about 1000 s. The 25th store then halves the running
        // time along with the cycle, to about 500 s of 762.5 s.
        CycleFixture.Advance(dress, 60_001, Frame);
        _f.Ledger.SetBalance(double.MaxValue);

        dress.BuyStore();
        var afterHalving = dress.Business.TimerCurrent;
        var ends = RunUntilCycleEnds(dress, Frame, cycles: 1, maxSeconds: 762.5 - afterHalving);

        Assert.InRange(afterHalving, 499.9f, 500.1f);
        Assert.InRange(ends[0] * (double)Frame, 762.5 - afterHalving, 762.5 - afterHalving + Frame);
    }

    private BusinessCycle Managed(int businessId)
    {
        var cycle = _f.Cycle(businessId);
        // A business without stores gets one, and the manager is unlocked before the first advance
        // so that this advance starts the timer.
        cycle.Business.BusinessCount = Math.Max(1, cycle.Business.BusinessCount);
        cycle.Business.ManagerUnlocked = true;
        // The first advance only starts the timer.
        cycle.Advance(0f);
        Assert.True(cycle.IsRunning);
        return cycle;
    }

    /// <summary>The frames, counted from now, at which the next <paramref name="cycles"/> cycles ended; fails past a frame beyond <paramref name="maxSeconds"/>.</summary>
    private static long[] RunUntilCycleEnds(BusinessCycle cycle, float frame, int cycles, double maxSeconds)
    {
        var ends = new List<long>();
        long frames = 0;
        // The handler reads the variable itself, not a copy. It is raised before each advance, so
        // the first frame counts as 1.
        cycle.CycleCompleted += () => ends.Add(frames);
        // One extra frame makes up for the truncation and one is slack; the limit turns a timer
        // that never ends into a failure instead of an endless loop.
        var limit = (long)(maxSeconds / frame) + 2;
        while (ends.Count < cycles)
        {
            if (frames >= limit)
            {
                Assert.Fail($"{ends.Count} of {cycles} cycles ended after {frames * (double)frame:F1} s; the timer reads {cycle.Business.TimerCurrent}");
            }

            frames++;
            cycle.Advance(frame);
        }
        return [.. ends];
    }
}
