using Raylib_cs;
using Shopfront.Engine.Assets;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Pictures uploaded on first draw, one texture per file, with mipmaps made before the upload and bilinear filtering so that a
/// picture stays smooth at any window size. A file that cannot be loaded is logged once and then skipped.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // A null entry remembers a file that failed, so it is reported once.
    private readonly Dictionary<string, PictureTexture?> _textures = new(StringComparer.Ordinal);
    private readonly BackendLog _log;

    public TextureCache(BackendLog log) => _log = log;

    public bool TryGet(Picture picture, out Texture2D texture)
    {
        texture = default;
        if (picture.Path is not { } path)
        {
            return false;
        }

        if (!_textures.TryGetValue(path, out var cached))
        {
            cached = Load(path);
            _textures[path] = cached;
        }
        if (cached is null)
        {
            return false;
        }

        texture = cached.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var loaded in _textures.Values)
        {
            if (loaded is not null)
            {
                Raylib.UnloadTexture(loaded.Texture);
            }
        }
        _textures.Clear();
    }

    private PictureTexture? Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            _log.Error($"Picture {path} could not be loaded");
            return null;
        }
        // The mipmaps are made on the CPU and sent with the picture: having the driver make them costs
        // far more on the first picture, under software OpenGL.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            _log.Error($"Picture {path} could not be uploaded");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new PictureTexture(texture);
    }
}
