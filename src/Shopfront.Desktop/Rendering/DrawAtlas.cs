using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// One texture for everything a frame draws but pictures: a white block the shapes draw from, smooth
/// quarter discs for rounded corners, the glyphs of every font size in use (top half), and whole lines
/// of text composed from them (bottom half). Under software OpenGL each quad costs a few microseconds whatever its size, and Raylib starts
/// a new draw call whenever the texture changes; so a label is one quad from this texture, not a quad
/// per letter from a texture per font. Each half is emptied whole when it is full.
/// </summary>
internal sealed unsafe class DrawAtlas : IDisposable
{
    // Wide enough for the faces of a large window (twice the usual size, or fullscreen on a tall monitor) at once:
    // a glyph half that overflows every frame would rasterise fonts every frame. It starts at half that height,
    // which a window of the usual size does not fill: a texture is cleared whole when it is made, and under
    // software OpenGL clearing the full one held the first picture back by milliseconds.
    private const int Width = 2048;
    private const int FullHeight = 2048;
    private const int FirstHeight = FullHeight / 2;
    private const int Padding = 2;
    private const int WhiteBlock = 4;

    // A quarter disc is drawn at most about 1.4 times smaller than it was made, so its edge stays smooth.
    private static readonly int[] s_cornerRadii = [2, 3, 4, 6, 8, 11, 16, 23, 32, 45, 64, 90, 128];

    private readonly byte[] _pixels = new byte[Width * FullHeight * 2];
    private readonly List<AtlasFace> _faces = new();
    private readonly ShelfPacker _glyphShelves = new(Width, 0, FirstHeight / 2);
    private ShelfPacker _lineShelves = new(Width, FirstHeight / 2, FirstHeight);
    private readonly Rectangle[] _corners = new Rectangle[s_cornerRadii.Length];
    private Texture2D _texture;
    private int _dirtyFrom = int.MaxValue;
    private int _dirtyTo;

    /// <summary>Needs the window's graphics context: make it once the window is open.</summary>
    public DrawAtlas()
    {
        _texture = MakeTexture(FirstHeight);
        ReserveFixed();
    }

    public Texture2D Texture => _texture;

    /// <summary>Counts the times the glyph half was emptied: faces from an earlier count are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>Counts the times the line half was emptied: lines from an earlier count are gone.</summary>
    public int LineGeneration { get; private set; }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the TrueType data at <paramref name="size"/> pixels;
    /// null when the data cannot be read. May empty the glyph half first (see <see cref="Generation"/>).
    /// </summary>
    public AtlasFace? Add(byte[] fontFile, int size, int[] codepoints) =>
        Rasterise(fontFile, size, codepoints) is { } face ? Place(face) : null;

    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels, not yet in the texture (see
    /// <see cref="Place"/>); null when the data cannot be read. Work for the processor alone: any thread may do it.
    /// </summary>
    public static AtlasFace? Rasterise(byte[] fontFile, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontFile.Length, size, points, codepoints.Length, FontType.Default);
        }

        return glyphs is null ? null : new AtlasFace(glyphs, codepoints.Length, size);
    }

    /// <summary>
    /// Puts a face from <see cref="Rasterise"/> into the glyph half; null (and the face freed) when it does not fit
    /// even alone. May empty the glyph half first (see <see cref="Generation"/>).
    /// </summary>
    public AtlasFace? Place(AtlasFace face)
    {
        if (!Pack(face) && !(Grow() && Pack(face)))
        {
            // Full: start again with this size alone; the others come back as they are drawn.
            ClearGlyphs();
            if (!Pack(face))
            {
                face.Free();
                return null;
            }
        }
        _faces.Add(face);
        return face;
    }

    /// <summary>The face as a Raylib font on this texture (for Raylib's own text functions).</summary>
    public Font FontOf(AtlasFace face) => new()
    {
        BaseSize = face.Size,
        GlyphCount = face.Count,
        GlyphPadding = Padding,
        Texture = _texture,
        Recs = face.Recs,
        Glyphs = face.Glyphs,
    };

    /// <summary>
    /// Composes one line of <paramref name="text"/> from the face's glyphs; returns where it lies, or null
    /// when it is too long for the texture. May empty the line half first (see <see cref="LineGeneration"/>).
    /// </summary>
    public Rectangle? AddLine(AtlasFace face, string text)
    {
        var width = face.Measure(text);
        var (boxWidth, boxHeight) = (width + 2 * Padding, face.Size + 2 * Padding);
        if (!_lineShelves.TryPlace(boxWidth, boxHeight, out var x, out var y))
        {
            if (!Grow())
            {
                ClearLines();
            }

            if (!_lineShelves.TryPlace(boxWidth, boxHeight, out x, out y))
            {
                return null;
            }
        }
        ClearBox(x, y, boxWidth, boxHeight);
        var (left, top) = (x + Padding, y + Padding);
        var pen = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var i = face.IndexOf(rune.Value);
            var glyph = face.Glyphs[i];
            var rec = face.Recs[i];
            CopyCoverage((int)rec.X, (int)rec.Y, (int)rec.Width, (int)rec.Height,
                left + pen + glyph.OffsetX, top + glyph.OffsetY, x, y, x + boxWidth, y + boxHeight);
            pen += face.Advance(i);
        }
        MarkDirty(y, y + boxHeight);
        return new Rectangle(left, top, width, face.Size);
    }

    /// <summary>Sends what changed since the last upload; draws already batched are made first, from the pixels they saw.</summary>
    public void Upload()
    {
        if (_dirtyTo <= _dirtyFrom)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();

        fixed (byte* pixels = &_pixels[_dirtyFrom * Width * 2])
        {
            Raylib.UpdateTextureRec(_texture, new Rectangle(0, _dirtyFrom, Width, _dirtyTo - _dirtyFrom), pixels);
        }

        _dirtyFrom = int.MaxValue;
        _dirtyTo = 0;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            face.Free();
        }

        _faces.Clear();
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(_texture);
    }

    // Every glyph is placed before any is copied: a face that does not fit leaves its pixels whole for the next try.
    private bool Pack(AtlasFace face)
    {
        var spots = new (int X, int Y)[face.Count];
        for (var i = 0; i < face.Count; i++)
        {
            ref var image = ref face.Glyphs[i].Image;
            if (!_glyphShelves.TryPlace(image.Width + 2 * Padding, image.Height + 2 * Padding, out spots[i].X, out spots[i].Y))
            {
                return false;
            }
        }

        for (var i = 0; i < face.Count; i++)
        {
            ref var image = ref face.Glyphs[i].Image;
            var (x, y) = spots[i];
            ClearBox(x, y, image.Width + 2 * Padding, image.Height + 2 * Padding);
            var coverage = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++)
                {
                    Set(x + Padding + column, y + Padding + row, coverage[row * image.Width + column]);
                }
            }
            face.Recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            MarkDirty(y, y + image.Height + 2 * Padding);

            // The pixels live in the atlas now; drawing needs only the metrics.
            Raylib.MemFree(image.Data);
            image.Data = null;
        }
        return true;
    }

    // Glyphs may overlap a little (italic overhangs, tight pairs): keep the stronger coverage.
    private void CopyCoverage(int fromX, int fromY, int width, int height, int toX, int toY, int clipLeft, int clipTop, int clipRight, int clipBottom)
    {
        for (var row = 0; row < height; row++)
        {
            var ty = toY + row;
            if (ty < clipTop || ty >= clipBottom)
            {
                continue;
            }

            for (var column = 0; column < width; column++)
            {
                var tx = toX + column;
                if (tx < clipLeft || tx >= clipRight)
                {
                    continue;
                }

                var alpha = _pixels[((fromY + row) * Width + fromX + column) * 2 + 1];
                var at = (ty * Width + tx) * 2 + 1;
                if (alpha > _pixels[at])
                {
                    _pixels[at] = alpha;
                }
            }
        }
    }

    // An empty texture: only the rows in use are ever sent, starting with the white block and corners.
    private static Texture2D MakeTexture(int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, Width, height, PixelFormat.UncompressedGrayAlpha, 1),
            Width = Width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetShapesTexture(texture, new Rectangle(Padding + 1, Padding + 1, WhiteBlock - 2, WhiteBlock - 2));
        return texture;
    }

    // From the first height to the full one, once: the glyph half keeps its faces and reaches down over the
    // first line half, whose lines are dropped (they are composed again as they are drawn) for a line half below.
    // Only between frames' drawing: the texture is replaced.
    private bool Grow()
    {
        if (_texture.Height == FullHeight)
        {
            return false;
        }

        var used = _glyphShelves.Used;
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(_texture);
        _texture = MakeTexture(FullHeight);
        _glyphShelves.ExtendTo(FullHeight / 2);
        _lineShelves = new ShelfPacker(Width, FullHeight / 2, FullHeight);
        LineGeneration++;
        MarkDirty(0, used);
        return true;
    }

    private void ClearGlyphs()
    {
        foreach (var face in _faces)
        {
            face.Free();
        }

        _faces.Clear();
        _glyphShelves.Reset();
        ReserveFixed();
        Generation++;
    }

    // Nothing is erased: every box is cleared when it is next handed out, and only boxes are drawn from.
    private void ClearLines()
    {
        _lineShelves.Reset();
        LineGeneration++;
    }

    // White and clear, with its padding: the colour stays white where coverage fades out, so filtered
    // edges do not darken.
    private void ClearBox(int x, int y, int width, int height)
    {
        for (var row = y; row < y + height; row++)
        {
            var at = (row * Width + x) * 2;
            for (var end = at + width * 2; at < end; at += 2)
            {
                _pixels[at] = 255;
                _pixels[at + 1] = 0;
            }
        }
        MarkDirty(y, y + height);
    }

    /// <summary>
    /// The top-left quarter of a disc at least <paramref name="radius"/> pixels across (curve at the top
    /// left, solid toward the bottom right); flip it for the other corners. False above the largest.
    /// </summary>
    public bool TryCorner(float radius, out Rectangle source)
    {
        for (var i = 0; i < s_cornerRadii.Length; i++)
        {
            if (s_cornerRadii[i] >= radius)
            {
                source = _corners[i];
                return true;
            }
        }
        source = default;
        return false;
    }

    // The white block (at the top-left corner, where the shapes texture expects it) and the corners.
    private void ReserveFixed()
    {
        _glyphShelves.TryPlace(WhiteBlock + 2 * Padding, WhiteBlock + 2 * Padding, out _, out _);
        ClearBox(0, 0, WhiteBlock + 2 * Padding, WhiteBlock + 2 * Padding);
        for (var y = 0; y < WhiteBlock; y++)
        {
            for (var x = 0; x < WhiteBlock; x++)
            {
                Set(Padding + x, Padding + y, 255);
            }
        }
        for (var i = 0; i < s_cornerRadii.Length; i++)
        {
            _corners[i] = DrawCorner(s_cornerRadii[i]);
        }
    }

    // Coverage of a disc of radius r centred on the quarter's bottom-right corner, with two solid
    // pixels beyond that corner, so that filtering at the seam with the straight parts reads solid.
    private Rectangle DrawCorner(int r)
    {
        const int Solid = 2;
        _glyphShelves.TryPlace(r + Solid + Padding, r + Solid + Padding, out var x, out var y);
        ClearBox(x, y, r + Solid + Padding, r + Solid + Padding);
        (x, y) = (x + Padding, y + Padding);
        for (var row = 0; row < r + Solid; row++)
        {
            for (var column = 0; column < r + Solid; column++)
            {
                var dx = Math.Max(0f, r - (column + 0.5f));
                var dy = Math.Max(0f, r - (row + 0.5f));
                var coverage = Math.Clamp(r - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                Set(x + column, y + row, (byte)MathF.Round(coverage * 255f));
            }
        }
        return new Rectangle(x, y, r, r);
    }

    // Coverage as alpha over white: text is tinted by its colour, shapes read opaque white.
    private void Set(int x, int y, byte alpha) => _pixels[(y * Width + x) * 2 + 1] = alpha;

    private void MarkDirty(int fromRow, int toRow)
    {
        _dirtyFrom = Math.Min(_dirtyFrom, fromRow);
        _dirtyTo = Math.Max(_dirtyTo, Math.Min(_texture.Height, toRow));
    }
}
