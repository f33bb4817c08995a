using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The fonts text is drawn with: the regular and bold TrueType files, each rasterised lazily at the
/// <see cref="FontSizes"/> step the window's scale needs; without files, Raylib's built-in font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly FontFiles _files;
    private readonly Dictionary<(bool Bold, int Size), Font> _loaded = new();

    public FontLibrary(FontFiles files, BackendLog log)
    {
        _files = files;
        if (files.Regular is null)
            log.Info("No TrueType font found: using the built-in font");
    }

    /// <summary>Window pixels per drawing unit (above 1 on a high-density display): fonts are rasterised that much larger.</summary>
    public float RasterScale { get; set; } = 1f;

    public Font FontFor(bool bold, float pixels)
    {
        var path = bold ? _files.Bold : _files.Regular;
        if (path is null)
            return Raylib.GetFontDefault();
        var key = (bold, FontSizes.StepFor(pixels * RasterScale));
        if (_loaded.TryGetValue(key, out var font))
            return font;
        font = Raylib.LoadFontEx(path, key.Item2, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
            font = Raylib.GetFontDefault();
        else
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _loaded[key] = font;
        return font;
    }

    /// <summary>Space between letters: none for TrueType faces, a tenth of the size for the built-in bitmap font.</summary>
    public float SpacingFor(float pixels) => _files.Regular is null ? pixels / 10f : 0f;

    public float Measure(string text, bool bold, float pixels) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(FontFor(bold, pixels), text, pixels, SpacingFor(pixels)).X;

    public void Draw(string text, bool bold, float pixels, Vector2 position, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(FontFor(bold, pixels), text, position, pixels, SpacingFor(pixels), color);

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _loaded.Values)
        {
            if (font.Texture.Id != builtIn)
                Raylib.UnloadFont(font);
        }
        _loaded.Clear();
    }

    // Every glyph is rasterised when a size is first used, and that is start-up time: printable ASCII
    // and the few marks a shop's texts use, not whole alphabets.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
            list.Add(c);
        foreach (var c in "–—‘’“”…•×€£¥©®°±²³½")
            list.Add(c);
        return list.ToArray();
    }
}
