namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Places boxes in a band of rows of a texture, left to right on shelves as tall as their tallest box,
/// one shelf under the other. Nothing is freed singly: the band is emptied as a whole.
/// </summary>
public sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _top;
    private int _bottom;
    private int _x;
    private int _y;
    private int _shelfHeight;

    public ShelfPacker(int width, int top, int bottom)
    {
        _width = width;
        _top = top;
        _bottom = bottom;
        _y = top;
    }

    /// <summary>The top-left corner for a box of this size, or false when the band is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > _width || height > _bottom - _top)
        {
            return false;
        }

        if (_x + width > _width)
        {
            _y += _shelfHeight;
            _x = 0;
            _shelfHeight = 0;
        }
        if (_y + height > _bottom)
        {
            return false;
        }

        (x, y) = (_x, _y);
        _x += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    /// <summary>The rows from the band's top down to the bottom of its last shelf.</summary>
    public int Used => _y + _shelfHeight - _top;

    /// <summary>Makes the band reach down to <paramref name="bottom"/>, keeping what it holds.</summary>
    public void ExtendTo(int bottom) => _bottom = Math.Max(_bottom, bottom);

    public void Reset()
    {
        _x = 0;
        _y = _top;
        _shelfHeight = 0;
    }
}
