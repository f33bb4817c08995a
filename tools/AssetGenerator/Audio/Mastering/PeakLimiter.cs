namespace Shopfront.AssetGenerator.Audio.Mastering;

/// <summary>
/// A look-ahead limiter for a loop: the gain dips smoothly over a few milliseconds before a peak that would
/// pass the ceiling and recovers slowly after it, so no sample exceeds the ceiling and nothing clicks. The
/// loop is treated as a circle, so the gain at its top follows on from its end.
/// </summary>
public sealed class PeakLimiter(double ceiling, double lookAheadSeconds = 0.005, double releaseSeconds = 0.15)
{
    public StereoBuffer Apply(StereoBuffer sound)
    {
        var n = sound.Frames;
        var lookAhead = Math.Max(1, (int)(lookAheadSeconds * sound.SampleRate));
        var warmUp = Math.Min(n, 8 * (int)(releaseSeconds * sound.SampleRate));
        var span = warmUp + n + lookAhead;
        var frame = (int j) => ((j - warmUp) % n + n) % n;

        // The gain each frame may have at most, then its least over the look-ahead window behind.
        var raw = new float[span];
        var gain = new float[span];
        var window = new int[span];
        var (head, tail) = (0, 0);
        for (var j = 0; j < span; j++)
        {
            var f = frame(j);
            var peak = Math.Max(Math.Abs(sound.Samples[2 * f]), Math.Abs(sound.Samples[(2 * f) + 1]));
            var allowed = peak > ceiling ? (float)(ceiling / peak) : 1f;
            raw[j] = allowed;
            while (tail > head && raw[window[tail - 1]] >= allowed)
            {
                tail--;
            }

            window[tail++] = j;
            if (window[head] <= j - lookAhead)
            {
                head++;
            }

            gain[j] = raw[window[head]];
        }

        // Slow recovery; a value never rises above the least gain of its window, so smoothing keeps the bound.
        var release = 1 - Math.Exp(-1 / (releaseSeconds * sound.SampleRate));
        for (var j = 1; j < span; j++)
        {
            gain[j] = (float)Math.Min(gain[j], gain[j - 1] + ((1 - gain[j - 1]) * release));
        }

        // A moving average over the window ahead: every value averaged there covers the frame's own bound.
        var output = new float[sound.Samples.Length];
        double sum = 0;
        for (var j = 0; j < lookAhead; j++)
        {
            sum += gain[warmUp + j];
        }

        for (var i = 0; i < n; i++)
        {
            var g = sum / lookAhead;
            output[2 * i] = (float)(sound.Samples[2 * i] * g);
            output[(2 * i) + 1] = (float)(sound.Samples[(2 * i) + 1] * g);
            sum += gain[warmUp + i + lookAhead] - gain[warmUp + i];
        }

        return new StereoBuffer(output, sound.SampleRate);
    }
}
