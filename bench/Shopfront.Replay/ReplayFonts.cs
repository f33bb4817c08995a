using Raylib_cs;
using Shopfront.Desktop.Rendering.Recording;

namespace Shopfront.Replay;

/// <summary>
/// The recording's font files at each size the game rasterised them at, loaded with raylib's own
/// <c>LoadFontEx</c> and the game's characters, filtered bilinearly as the game draws its text; without a
/// file, raylib's built-in font.
/// </summary>
internal sealed class ReplayFonts : IDisposable
{
    private readonly List<Font> _fonts = new();
    private readonly List<bool> _loaded = new();
    private readonly Dictionary<(bool Bold, int Size), int> _index = new();

    public ReplayFonts(RecordingHeader header)
    {
        foreach (var face in header.Faces)
        {
            var file = face.Bold ? header.BoldFont : header.RegularFont;
            var font = file is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(file, face.Size, header.Codepoints, header.Codepoints.Length);
            var loaded = file is not null && Raylib.IsFontValid(font);
            if (!loaded)
            {
                font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }

            _index[(face.Bold, face.Size)] = _fonts.Count;
            _fonts.Add(font);
            _loaded.Add(loaded);
        }
    }

    public int IndexOf(bool bold, int size) => _index.TryGetValue((bold, size), out var i) ? i : -1;

    public Font this[int index] => index >= 0 ? _fonts[index] : Raylib.GetFontDefault();

    /// <summary>Letter spacing: none for the files, a tenth of the size for the built-in font, as the game draws it.</summary>
    public float Spacing(int index, float size) => index >= 0 && _loaded[index] ? 0f : size / 10f;

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Count; i++)
        {
            if (_loaded[i])
            {
                Raylib.UnloadFont(_fonts[i]);
            }
        }

        _fonts.Clear();
    }
}
