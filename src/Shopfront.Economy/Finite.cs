namespace Shopfront.Economy;

/// <summary>
/// Money and timers are saved, and a save must read back: an amount that overflowed is held at the largest the
/// type can hold, and one that is not a number counts as none.
/// </summary>
public static class Finite
{
    public static double Money(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, -double.MaxValue, double.MaxValue);

    public static float Seconds(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, -float.MaxValue, float.MaxValue);
}
