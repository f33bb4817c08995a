using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The fonts text is drawn with: the regular and bold TrueType files, each rasterised lazily into the
/// shared <see cref="GlyphAtlas"/> at the <see cref="FontSizes"/> step the window's scale needs;
/// without files, Raylib's built-in font.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly Dictionary<(bool Bold, int Size), GlyphAtlas.Face?> _faces = new();
    private GlyphAtlas? _atlas;
    private int _generation;

    public FontLibrary(FontFiles files, BackendLog log)
    {
        _regular = Read(files.Regular, log);
        _bold = files.Bold == files.Regular ? _regular : Read(files.Bold, log) ?? _regular;
        if (_regular is null)
            log.Info("No TrueType font found: using the built-in font");
    }

    /// <summary>Window pixels per drawing unit (above 1 on a high-density display): fonts are rasterised that much larger.</summary>
    public float RasterScale { get; set; } = 1f;

    /// <summary>Makes the atlas (and with it the shapes' texture) before the first frame draws anything.</summary>
    public void Prepare()
    {
        if (_regular is not null)
            _atlas ??= new GlyphAtlas();
    }

    public Font FontFor(bool bold, float pixels)
    {
        var data = bold ? _bold : _regular;
        if (data is null || _atlas is null)
            return Raylib.GetFontDefault();
        if (_atlas.Generation != _generation)
        {
            _faces.Clear();
            _generation = _atlas.Generation;
        }
        var key = (bold, FontSizes.StepFor(pixels * RasterScale));
        if (!_faces.TryGetValue(key, out var face))
        {
            face = _atlas.Add(data, key.Item2, Codepoints);
            if (_atlas.Generation != _generation)
            {
                _faces.Clear();
                _generation = _atlas.Generation;
            }
            _faces[key] = face;
        }
        return face is null ? Raylib.GetFontDefault() : _atlas.FontOf(face);
    }

    /// <summary>Space between letters: none for TrueType faces, a tenth of the size for the built-in bitmap font.</summary>
    public float SpacingFor(float pixels) => _regular is null ? pixels / 10f : 0f;

    public float Measure(string text, bool bold, float pixels) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(FontFor(bold, pixels), text, pixels, SpacingFor(pixels)).X;

    public void Draw(string text, bool bold, float pixels, Vector2 position, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(FontFor(bold, pixels), text, position, pixels, SpacingFor(pixels), color);

    public void Dispose()
    {
        _atlas?.Dispose();
        _atlas = null;
        _faces.Clear();
    }

    private static byte[]? Read(string? path, BackendLog log)
    {
        if (path is null)
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Font {path} could not be read: {e.Message}");
            return null;
        }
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
