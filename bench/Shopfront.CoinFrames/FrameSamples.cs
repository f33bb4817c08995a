/*
 * Collects one time and one byte count per frame and derives the averages and the median on
 * request, each 0 while there are no samples.
 */
namespace Shopfront.CoinFrames;

/// <summary>Frame times in milliseconds and bytes allocated per frame, for one side of the comparison.</summary>
internal sealed class FrameSamples
{
    private readonly List<double> _milliseconds = new();
    private long _bytes;

    public int Count => _milliseconds.Count;

    public double Mean => _milliseconds.Count == 0 ? 0 : _milliseconds.Average();

    public double Median
    {
        get
        {
            if (_milliseconds.Count == 0)
            {
                return 0;
            }

            // Sorts a copy, so the samples keep their order. An even count averages the two middle
            // values: 1, 2, 3 and 10 give 2.5.
            var sorted = _milliseconds.Order().ToArray();
            return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        }
    }

    public double BytesPerFrame => _milliseconds.Count == 0 ? 0 : _bytes / (double)_milliseconds.Count;

    public void Add(double milliseconds, long bytes)
    {
        _milliseconds.Add(milliseconds);
        _bytes += bytes;
    }
}
