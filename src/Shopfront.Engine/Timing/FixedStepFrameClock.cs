namespace Shopfront.Engine.Timing;

/// <summary>Every read moves time on by the same step: reproducible runs of the real game.</summary>
public sealed class FixedStepFrameClock : IFrameClock
{
    private readonly double _step;
    private double _now;

    public FixedStepFrameClock(double step)
    {
        if (!(step > 0) || double.IsInfinity(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), "the fixed step must be a positive number of seconds");
        }

        _step = step;
    }

    public double ReadSeconds()
    {
        var now = _now;
        _now += _step;
        return now;
    }
}
