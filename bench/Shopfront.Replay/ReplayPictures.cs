/*
 * Uploads each recorded picture to the GPU once, then hands the textures out by position: IndexOf
 * turns a recorded id into an index, and the indexer turns that into a texture. The constructor
 * needs an open window, since raylib uploads through its graphics context. ReplayViews keeps
 * copies of these texture handles, so the views are disposed before the pictures.
 */
using Raylib_cs;
using Shopfront.Desktop.Rendering.Recording;

namespace Shopfront.Replay;

/// <summary>The recording's pictures as textures, with mipmaps and bilinear filtering as the game uploads them.</summary>
internal sealed class ReplayPictures : IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    private readonly List<Texture2D> _textures = new();

    public ReplayPictures(RecordingHeader header, string folder)
    {
        foreach (var picture in header.Pictures)
        {
            var image = Raylib.LoadImage(Path.Combine(folder, picture.File));
            if (!Raylib.IsImageValid(image))
            {
                Console.Error.WriteLine($"picture {picture.File} could not be loaded");
                // A skipped picture gets no index entry, so IndexOf answers -1 for it while the
                // others still load.
                continue;
            }

            Raylib.ImageMipmaps(ref image);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _index[picture.Id] = _textures.Count;
            _textures.Add(texture);
        }
    }

    /// <summary>The index of the recording's picture <paramref name="id"/>; -1 for none.</summary>
    public int IndexOf(int id) => _index.TryGetValue(id, out var i) ? i : -1;

    /// <summary>
    /// Does not accept -1, as the list throws on it; test the result of IndexOf first.
    /// </summary>
    public Texture2D this[int index] => _textures[index];

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
