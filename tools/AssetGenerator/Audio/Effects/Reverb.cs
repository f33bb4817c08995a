/*
 * Turns a stream of samples into its reverberation, one sample per Process call. The delay lines,
 * their positions and the low-pass memories carry over between calls, so samples must arrive in
 * order and each stream needs its own instance. BackgroundMusic relies on that memory when it runs
 * its loop through twice.
 */
namespace Shopfront.AssetGenerator.Audio.Effects;

/// <summary>
/// A small Schroeder room: four damped feedback combs in parallel, then two all-passes in series.
/// Delay lengths are the classic 44.1 kHz set scaled to the sample rate.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] s_combLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] s_allPassLengths = [556, 441];

    private readonly float[][] _combs;
    private readonly int[] _combAt;
    private readonly float[] _combLowPass;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;
    private readonly float _feedback;
    private readonly float _damping;

    public Reverb(int sampleRate, float feedback, float damping)
    {
        var scale = sampleRate / 44100.0;
        // Lengths are cut to whole samples: at 22050 Hz, 1277 becomes 638. The minimum of 1 keeps
        // the modulo in Process from dividing by zero.
        _combs = [.. s_combLengths.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _allPasses = [.. s_allPassLengths.Select(n => new float[Math.Max(1, (int)(n * scale))])];
        _combAt = new int[_combs.Length];
        _combLowPass = new float[_combs.Length];
        _allPassAt = new int[_allPasses.Length];
        _feedback = feedback;
        _damping = damping;
    }

    /// <summary>The wet signal for one input sample.</summary>
    public float Process(float input)
    {
        var sum = 0f;
        for (var i = 0; i < _combs.Length; i++)
        {
            var line = _combs[i];
            // Reading the slot before overwriting it makes the delay exactly one line length.
            var delayed = line[_combAt[i]];
            _combLowPass[i] = (delayed * (1f - _damping)) + (_combLowPass[i] * _damping);
            // The low-passed echo feeds back, so highs die first; feedback must stay below 1 for
            // the tail to decay.
            line[_combAt[i]] = input + (_combLowPass[i] * _feedback);
            _combAt[i] = (_combAt[i] + 1) % line.Length;
            sum += delayed;
        }

        var output = sum / _combs.Length;
        for (var i = 0; i < _allPasses.Length; i++)
        {
            var line = _allPasses[i];
            var delayed = line[_allPassAt[i]];
            line[_allPassAt[i]] = output + (delayed * 0.5f);
            output = delayed - (output * 0.5f);
            _allPassAt[i] = (_allPassAt[i] + 1) % line.Length;
        }

        return output;
    }
}
