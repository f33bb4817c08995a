namespace Shopfront.AssetGenerator.Audio.Synthesis;

/// <summary>
/// A two-pole state-variable filter in the trapezoidal form, which stays stable while its cutoff moves
/// every sample: the swoosh sweeps it.
/// </summary>
public sealed class StateVariableFilter(int sampleRate)
{
    private double _state1;
    private double _state2;

    public FilterOutputs Process(double input, double cutoff, double resonance)
    {
        var g = Math.Tan(Math.PI * Math.Min(cutoff, sampleRate * 0.45) / sampleRate);
        var k = 1.0 / resonance;
        var a1 = 1.0 / (1.0 + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _state2;
        var v1 = (a1 * _state1) + (a2 * v3);
        var v2 = _state2 + (a2 * _state1) + (a3 * v3);
        _state1 = (2 * v1) - _state1;
        _state2 = (2 * v2) - _state2;
        return new FilterOutputs(v2, v1, input - (k * v1) - v2);
    }
}
