/*
 * Turns signed-distance shapes and paints into anti-aliased pixels, and composites whole layers.
 * Fill converts each pixel centre to design units, asks the shape for a distance and the paint for
 * a colour, and passes both to BlendOver. Draw, Clip and Silhouette work on finished pixels, and
 * ToRgba8 comes last, to turn the result into bytes. Colours arrive with straight alpha, so each
 * path that writes one must multiply it by its alpha first.
 */
using System.Numerics;
using Shopfront.AssetGenerator.Drawing.Paints;
using Shopfront.AssetGenerator.Drawing.Shapes;

namespace Shopfront.AssetGenerator.Drawing;

/// <summary>
/// A square RGBA raster drawn in design units: every picture is drawn on a 256-unit board whatever its pixel
/// size, so line weights stay in proportion between the 256, 128 and 64 pixel sets. Pixels are kept
/// premultiplied, which makes "over" and blurring plain arithmetic.
/// </summary>
public sealed class Canvas
{
    public const float DesignSize = 256f;

    /// <summary>
    /// Index of a channel is ((y * Size) + x) * 4 + c, with alpha at c = 3.
    /// </summary>
    private readonly float[] _pixels;

    public Canvas(int size)
    {
        if (size <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size));
        }

        Size = size;
        _pixels = new float[size * size * 4];
    }

    public int Size { get; }

    public float PixelsPerUnit => Size / DesignSize;

    /// <summary>The premultiplied channels, four a pixel, row by row from the top.</summary>
    internal Span<float> Pixels => _pixels;

    public float AlphaAt(int x, int y) => _pixels[(((y * Size) + x) * 4) + 3];

    public void Fill(IShape shape, Rgba color, float opacity = 1f) => Fill(shape, new SolidPaint(color), opacity);

    public void Fill(IShape shape, IPaint paint, float opacity = 1f)
    {
        var scale = PixelsPerUnit;
        // The margin of 1.5 pixels, turned into design units, keeps the soft edge that lies just
        // outside the shape's own box.
        var box = shape.Bounds.Grow(1.5f / scale);
        var x0 = Math.Max(0, (int)MathF.Floor(box.Left * scale));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Top * scale));
        // The last column and row are inclusive, hence Size - 1 and the <= in the loops. A box
        // wholly off the canvas leaves an empty range.
        var x1 = Math.Min(Size - 1, (int)MathF.Ceiling(box.Right * scale));
        var y1 = Math.Min(Size - 1, (int)MathF.Ceiling(box.Bottom * scale));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                // Distance in pixels becomes coverage over a band one pixel wide: half a pixel
                // inside gives 1, on the edge 0.5, half a pixel outside 0.
                var coverage = Math.Clamp(0.5f - (shape.Distance(p) * scale), 0f, 1f);
                if (coverage > 0f)
                {
                    BlendOver((y * Size) + x, paint.At(p), coverage * opacity);
                }
            }
        }
    }

    /// <summary>Composites <paramref name="layer"/> over this canvas, shifted by an offset in design units.</summary>
    public void Draw(Canvas layer, Vector2 offset = default, float opacity = 1f)
    {
        // Both canvases must share one scale, because pixels are matched by index and the offset
        // is converted with this canvas's PixelsPerUnit.
        RequireSameSize(layer);
        var dx = offset.X * PixelsPerUnit;
        var dy = offset.Y * PixelsPerUnit;
        Span<float> source = stackalloc float[4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Looks back from the target pixel to its place in the layer, so a fractional
                // shift leaves no holes. An offset of 3 units on a 128 px canvas is 1.5 pixels,
                // which blends neighbouring pixels equally.
                layer.SampleBilinear(x - dx, y - dy, source);
                var a = source[3] * opacity;
                if (a <= 0f)
                {
                    continue;
                }

                var i = ((y * Size) + x) * 4;
                var keep = 1f - a;
                for (var c = 0; c < 4; c++)
                {
                    // The layer is already premultiplied, so it is scaled by opacity alone;
                    // multiplying by alpha again would darken its soft edges.
                    _pixels[i + c] = (source[c] * opacity) + (_pixels[i + c] * keep);
                }
            }
        }
    }

    /// <summary>Keeps only what lies inside <paramref name="mask"/>, with an anti-aliased edge.</summary>
    public void Clip(IShape mask)
    {
        var scale = PixelsPerUnit;
        // Visits the whole canvas and not just the mask's box, because the pixels outside the mask
        // are the ones to be cleared.
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                var coverage = Math.Clamp(0.5f - (mask.Distance(p) * scale), 0f, 1f);
                var i = ((y * Size) + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    _pixels[i + c] *= coverage;
                }
            }
        }
    }

    /// <summary>A canvas of the same size holding this one's silhouette in one colour.</summary>
    public Canvas Silhouette(Rgba color)
    {
        var result = new Canvas(Size);
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            // Only the alpha of the old pixel is used, scaled by the new colour's own alpha, and
            // the new channels are premultiplied with the product.
            var a = _pixels[i + 3] * color.A;
            result._pixels[i] = color.R * a;
            result._pixels[i + 1] = color.G * a;
            result._pixels[i + 2] = color.B * a;
            result._pixels[i + 3] = a;
        }

        return result;
    }

    /// <summary>Straight-alpha RGBA8, the PNG sample layout; fully transparent pixels come out all zero.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[_pixels.Length];
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            var a = Math.Clamp(_pixels[i + 3], 0f, 1f);
            var alphaByte = ToByte(a);
            // Skips alpha that rounds to zero, which also keeps the division below from meeting a
            // zero.
            if (alphaByte == 0)
            {
                continue;
            }

            for (var c = 0; c < 3; c++)
            {
                // Undoes the premultiplying: a stored 0.25 at alpha 0.5 is a straight 0.5, which
                // rounds to 128.
                bytes[i + c] = ToByte(_pixels[i + c] / a);
            }

            bytes[i + 3] = alphaByte;
        }

        return bytes;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    private void BlendOver(int pixel, Rgba color, float coverage)
    {
        // The colour has straight alpha, so its channels are multiplied by the combined alpha
        // here, while the stored pixel is only scaled by what shows through.
        var a = color.A * coverage;
        if (a <= 0f)
        {
            return;
        }

        var i = pixel * 4;
        var keep = 1f - a;
        _pixels[i] = (color.R * a) + (_pixels[i] * keep);
        _pixels[i + 1] = (color.G * a) + (_pixels[i + 1] * keep);
        _pixels[i + 2] = (color.B * a) + (_pixels[i + 2] * keep);
        _pixels[i + 3] = a + (_pixels[i + 3] * keep);
    }

    /// <summary>
    /// Reads at a position given in pixel indices, so whole numbers hit one pixel exactly with
    /// weight 1. The result is premultiplied and is cleared before the sum.
    /// </summary>
    private void SampleBilinear(float x, float y, Span<float> result)
    {
        var fx = MathF.Floor(x);
        var fy = MathF.Floor(y);
        var tx = x - fx;
        var ty = y - fy;
        result.Clear();
        for (var corner = 0; corner < 4; corner++)
        {
            // Bit 0 of the corner picks the right-hand column and bit 1 the lower row, so 0 to 3
            // cover the 2 by 2 block.
            var cx = (int)fx + (corner & 1);
            var cy = (int)fy + (corner >> 1);
            // A corner off the canvas adds nothing, so a shifted layer fades out at its border
            // instead of repeating its edge pixels.
            if (cx < 0 || cy < 0 || cx >= Size || cy >= Size)
            {
                continue;
            }

            var weight = ((corner & 1) == 1 ? tx : 1f - tx) * ((corner >> 1) == 1 ? ty : 1f - ty);
            var i = ((cy * Size) + cx) * 4;
            for (var c = 0; c < 4; c++)
            {
                result[c] += _pixels[i + c] * weight;
            }
        }
    }

    private void RequireSameSize(Canvas other)
    {
        if (other.Size != Size)
        {
            throw new ArgumentException($"a {other.Size} px layer cannot go on a {Size} px canvas", nameof(other));
        }
    }
}
