using System.Numerics;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// The fonts text is drawn with: the regular and bold TrueType files, rasterised lazily into the shared
/// <see cref="DrawAtlas"/> at the <see cref="FontSizes"/> step the window's scale needs, with each line
/// drawn composed there as one quad; without files, Raylib's built-in font.
/// A frame first prepares its lines (<see cref="PrepareLine"/>, then <see cref="Upload"/>) and then
/// draws them, so the texture never changes under draws already made.
/// </summary>
internal sealed class FontLibrary
{
    private static readonly int[] s_codepoints = BuildCodepoints();

    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly Dictionary<int, AtlasFace?> _faces = new();

    // Lines by size key, not by face: a composed line is a copy of its glyphs' pixels, so it stays whole when the
    // glyph half is emptied under it (a large window's faces need not all fit at once).
    private readonly Dictionary<int, Dictionary<string, ComposedLine>> _lines = new();
    private readonly DrawAtlas _atlas;
    private readonly SweepClock _sweeps = new();
    private readonly List<int> _wanted = new();
    private int _generation;
    private int _frame;

    public FontLibrary(FontData fonts, DrawAtlas atlas, BackendLog log)
    {
        _atlas = atlas;
        _regular = fonts.Regular;
        _bold = fonts.Bold;
        foreach (var problem in fonts.Problems)
        {
            log.Error(problem);
        }

        if (_regular is null)
        {
            log.Info("No TrueType font found: using the built-in font");
        }
    }

    /// <summary>The characters every face is rasterised with.</summary>
    public static ReadOnlySpan<int> Codepoints => s_codepoints;

    /// <summary>Window pixels per drawing unit (above 1 on a high-density display): fonts are rasterised that much larger.</summary>
    public float RasterScale { get; set; } = 1f;

    /// <summary>Starts a frame: forgets the lines not drawn for a while.</summary>
    public void BeginFrame()
    {
        if (!_sweeps.Due(++_frame, out var staleBefore))
        {
            return;
        }

        foreach (var lines in _lines.Values)
        {
            foreach (var (text, line) in lines)
            {
                if (line.LastUsed < staleBefore)
                {
                    lines.Remove(text);
                }
            }
        }
    }

    /// <summary>A size a text of this frame is drawn at: <see cref="RasteriseWanted"/> makes the faces still missing.</summary>
    public void Want(bool bold, float pixels)
    {
        if ((bold ? _bold : _regular) is null)
        {
            return;
        }

        Follow();
        var key = KeyOf(bold, pixels);
        if (!_faces.ContainsKey(key) && !_wanted.Contains(key))
        {
            _wanted.Add(key);
        }
    }

    /// <summary>
    /// Rasterises the faces asked for by <see cref="Want"/> side by side, then puts them into the atlas in turn: the
    /// first frame needs every face of its screen, and one after the other they held its picture back.
    /// </summary>
    public void RasteriseWanted()
    {
        if (_wanted.Count > 1)
        {
            RasteriseSideBySide(_wanted.ToArray());
        }

        _wanted.Clear();
    }

    // A method of its own: the lambda's captures would otherwise be made on every call, with or without faces wanted.
    private void RasteriseSideBySide(int[] wanted)
    {
        var faces = new AtlasFace?[wanted.Length];
        Parallel.For(0, wanted.Length, i => faces[i] = DrawAtlas.Rasterise(DataOf(wanted[i])!, wanted[i] / 2, s_codepoints));
        for (var i = 0; i < wanted.Length; i++)
        {
            Remember(wanted[i], faces[i] is { } face ? _atlas.Place(face) : null);
        }
    }

    /// <summary>Composes the line in the atlas, if it is not there already.</summary>
    public void PrepareLine(string text, bool bold, float pixels)
    {
        if (text.Length == 0 || (bold ? _bold : _regular) is null)
        {
            return;
        }

        var key = KeyOf(bold, pixels);
        if (!_lines.TryGetValue(key, out var lines))
        {
            lines = new Dictionary<string, ComposedLine>(StringComparer.Ordinal);
            _lines[key] = lines;
        }
        if (lines.TryGetValue(text, out var line) && line.Generation == _atlas.LineGeneration)
        {
            line.LastUsed = _frame;
            return;
        }
        if (FaceFor(bold, pixels) is { } face && _atlas.AddLine(face, text) is { } rect)
        {
            lines[text] = new ComposedLine(rect, _atlas.LineGeneration, _frame);
        }
    }

    /// <summary>Sends the lines and glyphs prepared since the last upload.</summary>
    public void Upload() => _atlas.Upload();

    public float Measure(string text, bool bold, float pixels)
    {
        if (text.Length == 0)
        {
            return 0f;
        }

        if (FaceFor(bold, pixels) is { } face)
        {
            return face.Measure(text) * pixels / face.Size;
        }

        return Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, pixels, pixels / 10f).X;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(string text, bool bold, float pixels, Vector2 position, Raylib_cs.Color color)
    {
        var key = KeyOf(bold, pixels);
        if ((bold ? _bold : _regular) is not null && _lines.TryGetValue(key, out var lines)
            && lines.TryGetValue(text, out var line) && line.Generation == _atlas.LineGeneration)
        {
            // The key holds the size the line was composed at.
            var scale = pixels / (key / 2);
            var rect = line.Rect;
            Raylib.DrawTexturePro(_atlas.Texture, rect, new Rectangle(position.X, position.Y, rect.Width * scale, rect.Height * scale), Vector2.Zero, 0f, color);
            return;
        }
        if (FaceFor(bold, pixels) is { } face)
        {
            // Not prepared this frame (the line half filled up midway): letter by letter, as Raylib does. The face
            // may have been rasterised just now, so its glyphs are sent before they are drawn from.
            _atlas.Upload();
            Raylib.DrawTextEx(_atlas.FontOf(face), text, position, pixels, 0f, color);
            return;
        }
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, position, pixels, pixels / 10f, color);
    }

    private AtlasFace? FaceFor(bool bold, float pixels)
    {
        var data = bold ? _bold : _regular;
        if (data is null)
        {
            return null;
        }

        Follow();
        var key = KeyOf(bold, pixels);
        if (_faces.TryGetValue(key, out var face))
        {
            return face;
        }

        face = _atlas.Add(data, key / 2, s_codepoints);
        Remember(key, face);
        return face;
    }

    // The size step and the weight in one key: the size times two, plus one for bold.
    private int KeyOf(bool bold, float pixels) => FontSizes.StepFor(pixels * RasterScale) * 2 + (bold ? 1 : 0);

    private byte[]? DataOf(int key) => key % 2 == 1 ? _bold : _regular;

    // Faces from before the atlas last emptied its glyph half are gone.
    private void Follow()
    {
        if (_atlas.Generation != _generation)
        {
            _faces.Clear();
            _generation = _atlas.Generation;
        }
    }

    private void Remember(int key, AtlasFace? face)
    {
        Follow();
        _faces[key] = face;
    }

    // Every glyph is rasterised when a size is first used, and that is start-up time: printable ASCII
    // and the few marks a shop's texts use (the infinity sign of a price past every number), not whole alphabets.
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        foreach (var c in "–—‘’“”…•×€£¥©®°±²³½∞")
        {
            list.Add(c);
        }

        return list.ToArray();
    }
}
