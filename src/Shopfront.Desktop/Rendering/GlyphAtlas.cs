using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// One texture for every glyph of every font size in use, with a white block that the shapes draw
/// from too. Raylib starts a new draw call whenever the texture changes, so with a texture per font
/// a list of rows alternating panel, label, bold label cost three draw calls a row; from one texture
/// a frame is a few draw calls. Sizes are added as the window's scale needs them; the texture grows
/// downward, and only the new rows are uploaded.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int Width = 1024;
    private const int FirstHeight = 512;
    private const int MaxHeight = 4096;
    private const int Padding = 2;
    private const int WhiteBlock = 4;

    private readonly List<Face> _faces = new();
    private byte[] _pixels = new byte[Width * FirstHeight * 2];
    private int _height = FirstHeight;
    private int _x = WhiteBlock + 2 * Padding;
    private int _y;
    private int _shelfHeight = WhiteBlock + 2 * Padding;
    private Texture2D _texture;

    /// <summary>Needs the window's graphics context: make it once the window is open.</summary>
    public GlyphAtlas()
    {
        DrawWhiteBlock();
        Upload(grown: true, 0, _height);
    }

    /// <summary>Counts the times the atlas was emptied to make room: faces from an earlier count are gone.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the TrueType data at <paramref name="size"/> pixels into
    /// the atlas; null when the data cannot be read. May empty the atlas first (see <see cref="Generation"/>).
    /// </summary>
    public Face? Add(byte[] fontFile, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, fontFile.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;

        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(codepoints.Length * sizeof(Rectangle)));
        var face = new Face(glyphs, recs, codepoints.Length, size);
        if (!Pack(face))
        {
            // Full: start again with this size alone; the others come back as they are drawn.
            Clear();
            Pack(face);
        }
        _faces.Add(face);
        return face;
    }

    /// <summary>The face as a Raylib font on the atlas's current texture.</summary>
    public Font FontOf(Face face) => new()
    {
        BaseSize = face.Size,
        GlyphCount = face.Count,
        GlyphPadding = Padding,
        Texture = _texture,
        Recs = face.Recs,
        Glyphs = face.Glyphs,
    };

    public void Dispose()
    {
        Release();
        Raylib.SetShapesTexture(default, default);
        Raylib.UnloadTexture(_texture);
    }

    private bool Pack(Face face)
    {
        var firstRow = _y;
        for (var i = 0; i < face.Count; i++)
        {
            ref var image = ref face.Glyphs[i].Image;
            var boxWidth = image.Width + 2 * Padding;
            var boxHeight = image.Height + 2 * Padding;
            if (_x + boxWidth > Width)
            {
                _y += _shelfHeight;
                _x = 0;
                _shelfHeight = 0;
            }
            if (_y + boxHeight > _height && !Grow(_y + boxHeight))
                return false;
            var grayscale = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            {
                for (var column = 0; column < image.Width; column++)
                    Set(_x + Padding + column, _y + Padding + row, grayscale[row * image.Width + column]);
            }
            face.Recs[i] = new Rectangle(_x + Padding, _y + Padding, image.Width, image.Height);
            _x += boxWidth;
            _shelfHeight = Math.Max(_shelfHeight, boxHeight);

            // The pixels live in the atlas now; drawing needs only the metrics.
            Raylib.MemFree(image.Data);
            image.Data = null;
        }
        Upload(grown: false, firstRow, Math.Min(_height, _y + _shelfHeight));
        return true;
    }

    private bool Grow(int needed)
    {
        var height = _height;
        while (height < needed)
            height *= 2;
        if (height > MaxHeight)
            return false;
        Array.Resize(ref _pixels, Width * height * 2);
        _height = height;
        Upload(grown: true, 0, _height);
        return true;
    }

    private void Clear()
    {
        Release();
        Array.Clear(_pixels);
        DrawWhiteBlock();
        _x = WhiteBlock + 2 * Padding;
        _y = 0;
        _shelfHeight = WhiteBlock + 2 * Padding;
        Generation++;
        Rlgl.DrawRenderBatchActive();
        fixed (byte* pixels = _pixels)
            Raylib.UpdateTexture(_texture, pixels);
    }

    private void Release()
    {
        foreach (var face in _faces)
            face.Free();
        _faces.Clear();
    }

    private void DrawWhiteBlock()
    {
        for (var y = 0; y < WhiteBlock; y++)
        {
            for (var x = 0; x < WhiteBlock; x++)
                Set(Padding + x, Padding + y, 255);
        }
    }

    // White with the glyph's coverage as alpha: text is tinted by its colour, shapes read opaque white.
    private void Set(int x, int y, byte alpha)
    {
        var at = (y * Width + x) * 2;
        _pixels[at] = 255;
        _pixels[at + 1] = alpha;
    }

    private void Upload(bool grown, int fromRow, int toRow)
    {
        if (grown)
        {
            // Draws already batched sample the old texture: send them before it goes.
            Rlgl.DrawRenderBatchActive();
            if (_texture.Id != 0)
                Raylib.UnloadTexture(_texture);
            fixed (byte* pixels = _pixels)
            {
                var image = new Image { Data = pixels, Width = Width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                _texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            Raylib.SetShapesTexture(_texture, new Rectangle(Padding + 1, Padding + 1, WhiteBlock - 2, WhiteBlock - 2));
            return;
        }
        if (toRow <= fromRow)
            return;
        fixed (byte* pixels = &_pixels[fromRow * Width * 2])
            Raylib.UpdateTextureRec(_texture, new Rectangle(0, fromRow, Width, toRow - fromRow), pixels);
    }

    /// <summary>One font size of one face: Raylib's glyph metrics and where each glyph sits in the atlas.</summary>
    public sealed class Face
    {
        internal Face(GlyphInfo* glyphs, Rectangle* recs, int count, int size)
        {
            Glyphs = glyphs;
            Recs = recs;
            Count = count;
            Size = size;
        }

        public int Size { get; }

        internal GlyphInfo* Glyphs { get; }

        internal Rectangle* Recs { get; }

        internal int Count { get; }

        internal void Free()
        {
            Raylib.UnloadFontData(Glyphs, Count);
            NativeMemory.Free(Recs);
        }
    }
}
