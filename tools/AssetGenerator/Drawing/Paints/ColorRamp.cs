/*
 * Looks up a blended colour by position for the gradient paints, from stops that are sorted once
 * when the ramp is built.
 */
namespace Shopfront.AssetGenerator.Drawing.Paints;

/// <summary>Colours at positions 0 to 1, blended linearly in between and held beyond the ends.</summary>
public sealed class ColorRamp
{
    private readonly (float At, Rgba Color)[] _stops;

    public ColorRamp(params (float At, Rgba Color)[] stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("a ramp needs a stop", nameof(stops));
        }

        _stops = [.. stops.OrderBy(s => s.At)];
    }

    public Rgba At(float t)
    {
        if (t <= _stops[0].At)
        {
            return _stops[0].Color;
        }

        for (var i = 1; i < _stops.Length; i++)
        {
            // Reaching this pair means t lies above the previous stop, so the division below has a
            // positive span. Two stops at one position give a hard change of colour.
            if (t <= _stops[i].At)
            {
                var (a, b) = (_stops[i - 1], _stops[i]);
                return Rgba.Mix(a.Color, b.Color, (t - a.At) / (b.At - a.At));
            }
        }

        return _stops[^1].Color;
    }
}
