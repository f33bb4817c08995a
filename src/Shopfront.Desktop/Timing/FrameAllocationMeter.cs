namespace Shopfront.Desktop.Timing;

/// <summary>
/// Bytes the frame loop's thread allocates per frame, for the figures logged at the end of a run: the
/// mean, and how many frames allocated at all (a steady frame allocates nothing; a frame where something
/// new appears, such as an ad's text, may). The first frames fill caches, so counting starts after them.
/// </summary>
public sealed class FrameAllocationMeter
{
    public const int WarmUpFrames = 120;

    private long _start = -1;
    private long _last;
    private int _frames;

    public int FramesCounted => Math.Max(0, _frames - WarmUpFrames);

    public long BytesCounted => _start < 0 ? 0 : _last - _start;

    public double MeanBytes => FramesCounted == 0 ? 0 : (double)BytesCounted / FramesCounted;

    /// <summary>Counted frames that allocated anything.</summary>
    public int FramesAllocating { get; private set; }

    /// <summary>Call on the loop's thread once per frame presented.</summary>
    public void FramePresented()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (++_frames == WarmUpFrames)
        {
            _start = now;
        }
        else if (_frames > WarmUpFrames && now != _last)
        {
            FramesAllocating++;
        }

        _last = now;
    }
}
