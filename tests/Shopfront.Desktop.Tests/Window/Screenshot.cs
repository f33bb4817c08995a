using Raylib_cs;
using Shopfront.Engine.Rendering;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>A PNG the game wrote, decoded with Raylib's image loader (no window needed) into RGB pixels.</summary>
internal sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels as red, green, blue and alpha bytes, row by row from the top.</summary>
    public static Screenshot FromRgba(int width, int height, byte[] rgba) => new(width, height, rgba);

    public static unsafe Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(path);
        Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable PNG");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new Screenshot(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Half as wide and half as high, each pixel the mean of the four it stands for: a picture at twice the scale made comparable with one at the usual scale.</summary>
    public Screenshot Halved()
    {
        var (width, height) = (Width / 2, Height / 2);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = 0;
                    foreach (var (dx, dy) in s_quad)
                    {
                        sum += _rgba[((2 * y + dy) * Width + 2 * x + dx) * 4 + channel];
                    }

                    rgba[(y * width + x) * 4 + channel] = (byte)((sum + 2) / 4);
                }
            }
        }

        return new Screenshot(width, height, rgba);
    }

    private static readonly (int X, int Y)[] s_quad = [(0, 0), (1, 0), (0, 1), (1, 1)];

    public int Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return _rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2];
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                seen.Add(Pixel(x, y));
            }
        }
        return seen.Count;
    }

    /// <summary>
    /// The share of pixels inside <paramref name="area"/> (window pixels) that differ from <paramref name="other"/>'s,
    /// leaving out those inside <paramref name="excluded"/> (a part that keeps moving by itself); a pixel within
    /// <paramref name="tolerance"/> of the other's in each channel counts as the same.
    /// </summary>
    public double ChangedShare(Screenshot other, Rect area, Rect? excluded = null, int tolerance = 0)
    {
        var (x0, y0) = ((int)area.X, (int)area.Y);
        var (x1, y1) = ((int)area.Right, (int)area.Bottom);
        var changed = 0;
        var counted = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (excluded is { } skip && x >= skip.X && x < skip.Right && y >= skip.Y && y < skip.Bottom)
                {
                    continue;
                }

                counted++;
                if (!Near(Pixel(x, y), other.Pixel(x, y), tolerance))
                {
                    changed++;
                }
            }
        }
        return changed / (double)counted;
    }

    /// <summary>The smallest rectangle (window pixels) inside <paramref name="area"/> holding every pixel that <paramref name="matches"/>; empty when none does.</summary>
    public Rect BoundsOf(Rect area, Func<int, bool> matches)
    {
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        for (var y = (int)area.Y; y < (int)area.Bottom; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                if (matches(Pixel(x, y)))
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                }
            }
        }

        return right < left ? default : new Rect(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>How many pixels inside <paramref name="area"/> (window pixels) <paramref name="matches"/>.</summary>
    public int Count(Rect area, Func<int, bool> matches)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.Bottom; y++)
        {
            for (var x = (int)area.X; x < (int)area.Right; x++)
            {
                if (matches(Pixel(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Whether <paramref name="rgb"/> lies within <paramref name="tolerance"/> of <paramref name="colour"/> in each channel.</summary>
    public static bool Near(int rgb, int colour, int tolerance) =>
        Math.Abs((rgb >> 16) - (colour >> 16)) <= tolerance
        && Math.Abs(((rgb >> 8) & 0xFF) - ((colour >> 8) & 0xFF)) <= tolerance
        && Math.Abs((rgb & 0xFF) - (colour & 0xFF)) <= tolerance;
}
