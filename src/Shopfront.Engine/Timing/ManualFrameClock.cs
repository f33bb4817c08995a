namespace Shopfront.Engine.Timing;

/// <summary>A frame clock that moves only when a test (or a fixed-step run) advances it.</summary>
public sealed class ManualFrameClock : IFrameClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "frame time cannot go backwards");
        }

        Seconds += seconds;
    }

    public double ReadSeconds() => Seconds;
}
