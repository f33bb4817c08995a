namespace Shopfront.Engine.Timing;

/// <summary>Monotonic real time in seconds, read once per frame by the host.</summary>
public interface IFrameClock
{
    double ReadSeconds();
}
