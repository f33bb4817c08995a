namespace Shopfront.Desktop.Timing;

/// <summary>
/// Bytes the frame loop's thread allocates per frame, for the figure logged at the end of a run. The
/// first frames fill caches (layouts, composed lines, pictures), so counting starts after them.
/// </summary>
public sealed class FrameAllocationMeter
{
    public const int WarmUpFrames = 120;

    private long _start = -1;
    private int _frames;

    public int FramesCounted => Math.Max(0, _frames - WarmUpFrames);

    public long BytesCounted => _start < 0 ? 0 : GC.GetAllocatedBytesForCurrentThread() - _start;

    public double MeanBytes => FramesCounted == 0 ? 0 : (double)BytesCounted / FramesCounted;

    /// <summary>Call on the loop's thread once per frame presented.</summary>
    public void FramePresented()
    {
        if (++_frames == WarmUpFrames)
        {
            _start = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
