using Shopfront.Engine.Assets;

namespace Shopfront.Engine.Materials;

/// <summary>A material's picture with its size in pixels; the backend uploads the picture's pixels.</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, Picture? picture = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Picture = picture;
    }

    public Texture2D(Picture picture)
        : this(picture.Width, picture.Height, picture)
    {
    }

    public int Width { get; }

    public int Height { get; }

    public Picture? Picture { get; }

    /// <summary>Sample the texture as it is, pixel by pixel, rather than smoothed (atlases of small cells).</summary>
    public bool PointFilter { get; init; }
}
