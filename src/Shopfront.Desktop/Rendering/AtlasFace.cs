using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.Desktop.Rendering;

/// <summary>One size of one TrueType face in the <see cref="DrawAtlas"/>: Raylib's glyph metrics and where each glyph sits.</summary>
internal sealed unsafe class AtlasFace
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;

    public AtlasFace(GlyphInfo* glyphs, int count, int size)
    {
        Glyphs = glyphs;
        Count = count;
        Size = size;
        Recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            _index.TryAdd(glyphs[i].Value, i);
        }

        _fallback = _index.TryGetValue('?', out var question) ? question : 0;
    }

    /// <summary>The pixel size it was rasterised at.</summary>
    public int Size { get; }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    /// <summary>The glyph for a codepoint; a question mark for one the face was not rasterised with.</summary>
    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out var i) ? i : _fallback;

    /// <summary>How far the pen moves past glyph <paramref name="i"/>, as Raylib measures it.</summary>
    public int Advance(int i) => Glyphs[i].AdvanceX != 0 ? Glyphs[i].AdvanceX : (int)Recs[i].Width;

    /// <summary>Width of one line of <paramref name="text"/> at the rasterised size.</summary>
    public int Measure(string text)
    {
        var width = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            width += Advance(IndexOf(rune.Value));
        }

        return width;
    }

    public void Free()
    {
        Raylib.UnloadFontData(Glyphs, Count);
        NativeMemory.Free(Recs);
    }
}
