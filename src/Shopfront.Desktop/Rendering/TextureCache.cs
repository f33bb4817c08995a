using Raylib_cs;
using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;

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

    private readonly List<string> _new = new();
    private Image[] _decoded = [];
    private Task? _decoding;

    public TextureCache(BackendLog log) => _log = log;

    /// <summary>
    /// Starts loading the pictures of <paramref name="commands"/> not loaded yet: their files are decoded side
    /// by side on other threads (decoding and mipmaps are work for the processor alone) while the frame goes on
    /// with its text, and <see cref="FinishLoading"/> uploads them in turn. The first frame draws every picture
    /// of the screen at once, and one after the other they held it back.
    /// </summary>
    public void StartLoading(ReadOnlySpan<DrawCommand> commands)
    {
        FinishLoading();
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Picture && command.Picture?.Path is { } path && !_textures.ContainsKey(path) && !_new.Contains(path))
            {
                _new.Add(path);
            }
        }

        if (_new.Count < 2)
        {
            _new.Clear();
            return;
        }

        if (_decoded.Length < _new.Count)
        {
            _decoded = new Image[_new.Count];
        }

        _decoding = Task.Run(() => Parallel.For(0, _new.Count, i => _decoded[i] = Decode(_new[i])));
    }

    /// <summary>Waits for the pictures <see cref="StartLoading"/> began and uploads them; call before drawing.</summary>
    public void FinishLoading()
    {
        if (_decoding is not { } decoding)
        {
            return;
        }

        _decoding = null;
        decoding.Wait();
        for (var i = 0; i < _new.Count; i++)
        {
            _textures[_new[i]] = Upload(_new[i], _decoded[i]);
            _decoded[i] = default;
        }

        _new.Clear();
    }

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
        FinishLoading();
        foreach (var loaded in _textures.Values)
        {
            if (loaded is not null)
            {
                Raylib.UnloadTexture(loaded.Texture);
            }
        }
        _textures.Clear();
    }

    private PictureTexture? Load(string path) => Upload(path, Decode(path));

    // The mipmaps are made on the CPU and sent with the picture: having the driver make them costs
    // far more on the first picture, under software OpenGL.
    private static Image Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(image))
        {
            Raylib.ImageMipmaps(ref image);
        }

        return image;
    }

    private PictureTexture? Upload(string path, Image image)
    {
        if (!Raylib.IsImageValid(image))
        {
            _log.Error($"Picture {path} could not be loaded");
            return null;
        }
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
