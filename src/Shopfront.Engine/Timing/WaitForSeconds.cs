namespace Shopfront.Engine.Timing;

/// <summary>Yielded by a routine: resume once this many seconds of game (scaled) time have passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
