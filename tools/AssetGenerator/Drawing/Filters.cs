/*
 * Works directly on a canvas's premultiplied pixels, which lets the passes average all four
 * channels alike without colour bleeding from transparent areas. Blur changes the canvas it is
 * given, running BoxLine along the rows and then the columns. Dilate leaves its source alone and
 * returns a new canvas. Both take their radius in design units and convert it to pixels.
 */
namespace Shopfront.AssetGenerator.Drawing;

/// <summary>Raster passes over a whole canvas: the soft shadow's blur and the outer outline's dilation.</summary>
public static class Filters
{
    /// <summary>
    /// Three box passes each way approach a Gaussian blur of the given radius (design units);
    /// outside the canvas counts as transparent.
    /// </summary>
    public static void Blur(Canvas canvas, float radius)
    {
        // A radius of 8 units on a 128 px canvas is 4 pixels, so the box radius is 2 and each box
        // is 5 wide. The floor of 1 means that even a radius of 0 softens the canvas.
        var boxRadius = Math.Max(1, (int)MathF.Round(radius * canvas.PixelsPerUnit / 2f));
        var size = canvas.Size;
        var pixels = canvas.Pixels;
        var line = new float[size * 4];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var row = 0; row < size; row++)
            {
                // Rows and columns share one routine: a row starts at its first pixel with a
                // stride of 4 floats, a column steps a whole row at a time.
                BoxLine(pixels, row * size * 4, 4, size, boxRadius, line);
            }

            for (var column = 0; column < size; column++)
            {
                BoxLine(pixels, column * 4, size * 4, size, boxRadius, line);
            }
        }
    }

    /// <summary>
    /// The silhouette of <paramref name="source"/> grown by <paramref name="radius"/> design units, in one
    /// colour: the round-cornered outer outline every framed picture shares.
    /// </summary>
    public static Canvas Dilate(Canvas source, float radius, Rgba color)
    {
        var size = source.Size;
        var r = radius * source.PixelsPerUnit;
        var reach = (int)MathF.Ceiling(r + 0.5f);
        // The disc is worked out once, as it is the same for every pixel.
        var offsets = new List<(int Dx, int Dy, float Weight)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                // Full weight up to half a pixel short of the radius, falling to 0 half a pixel
                // past it. With r = 2, an offset of 1 weighs 1, an offset of 2 weighs 0.5 and an
                // offset of 3 is dropped.
                var weight = Math.Clamp(r + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                if (weight > 0f)
                {
                    offsets.Add((dx, dy, weight));
                }
            }
        }

        var grown = new Canvas(size);
        var target = grown.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var best = 0f;
                foreach (var (dx, dy, weight) in offsets)
                {
                    int sx = x + dx, sy = y + dy;
                    if (sx >= 0 && sy >= 0 && sx < size && sy < size)
                    {
                        // Takes the strongest neighbour rather than a sum, so overlapping
                        // contributions do not pile up and thicken the soft edge.
                        best = MathF.Max(best, source.AlphaAt(sx, sy) * weight);
                    }
                }

                var a = best * color.A;
                var i = ((y * size) + x) * 4;
                target[i] = color.R * a;
                target[i + 1] = color.G * a;
                target[i + 2] = color.B * a;
                target[i + 3] = a;
            }
        }

        return grown;
    }

    /// <summary>
    /// Averages one row or column in place with a running sum, so the cost per pixel does not grow
    /// with the radius. The line buffer must hold at least count * 4 floats.
    /// </summary>
    private static void BoxLine(Span<float> pixels, int start, int stride, int count, int radius, float[] line)
    {
        for (var i = 0; i < count; i++)
        {
            var at = start + (i * stride);
            for (var c = 0; c < 4; c++)
            {
                // The copy is needed because the window still has to subtract original values
                // after their pixels have been overwritten.
                line[(i * 4) + c] = pixels[at + c];
            }
        }

        var width = (2 * radius) + 1;
        Span<float> sum = stackalloc float[4];
        for (var i = -radius; i <= radius; i++)
        {
            if (i >= 0 && i < count)
            {
                for (var c = 0; c < 4; c++)
                {
                    sum[c] += line[(i * 4) + c];
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            var at = start + (i * stride);
            for (var c = 0; c < 4; c++)
            {
                // Divides by the full width even near the ends, which is what makes the outside
                // count as transparent. With radius 2, pixel 0 sums pixels 0 to 2 but divides by
                // 5.
                pixels[at + c] = sum[c] / width;
            }

            // Moves the window on to i + 1: with radius 2 at i = 4, pixel 2 leaves and pixel 7
            // enters.
            var leaving = i - radius;
            var entering = i + radius + 1;
            for (var c = 0; c < 4; c++)
            {
                if (leaving >= 0)
                {
                    sum[c] -= line[(leaving * 4) + c];
                }

                if (entering < count)
                {
                    sum[c] += line[(entering * 4) + c];
                }
            }
        }
    }
}
