namespace Shopfront.Engine.Assets;

/// <summary>
/// Pictures and sounds by name from the shipped assets folder: pictures under "pictures/" as PNG,
/// sounds under "audio/" as WAV or Ogg Vorbis, so "Paint" is pictures/Paint.png, "FX/CoinJingle" is
/// audio/FX/CoinJingle.wav and "Music/Background" is audio/Music/Background.ogg. The name never says
/// the format, so a sound can change format without its users noticing; where both exist the WAV wins.
/// A missing name gives null, never an exception; results are cached.
/// </summary>
public sealed class Resources
{
    private readonly string? _root;
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    /// <param name="root">The assets folder; null means there are no resources at all.</param>
    public Resources(string? root) => _root = root;

    public string? Root => _root;

    public Picture? LoadPicture(string name)
    {
        if (_pictures.TryGetValue(name, out var cached))
        {
            return cached;
        }

        Picture? picture = null;
        var path = Resolve("pictures", name, ".png");
        if (path is not null && AssetHeaders.TryReadPng(path, out var w, out var h))
        {
            picture = new Picture(name, path, w, h);
        }

        _pictures[name] = picture;
        return picture;
    }

    /// <summary>
    /// The sound under <paramref name="name"/>, or null when there is none. A file of another kind under
    /// that name is a content error and throws <see cref="AssetFormatException"/>; nothing is cached then.
    /// </summary>
    public AudioClip? LoadAudioClip(string name)
    {
        if (_clips.TryGetValue(name, out var cached))
        {
            return cached;
        }

        AudioClip? clip = null;
        if (Resolve("audio", name, ".wav") is { } path)
        {
            if (!AssetHeaders.TryReadWav(path, out var seconds, out var rate, out var channels))
            {
                throw new AssetFormatException($"resource \"{name}\" at {path} is not a WAV sound");
            }

            clip = new AudioClip(name, path, seconds, rate, channels);
        }
        else if (Resolve("audio", name, ".ogg") is { } ogg)
        {
            if (!OggVorbisHeader.TryRead(ogg, out var seconds, out var rate, out var channels))
            {
                throw new AssetFormatException($"resource \"{name}\" at {ogg} is not an Ogg Vorbis sound");
            }

            clip = new AudioClip(name, ogg, seconds, rate, channels);
        }
        else if (FindOtherKind("audio", name) is { } other)
        {
            throw new AssetFormatException($"resource \"{name}\" at {other} is not an audio clip");
        }
        _clips[name] = clip;
        return clip;
    }

    public T? Load<T>(string name)
        where T : Asset
    {
        if (typeof(T) == typeof(Picture))
        {
            return (T?)(Asset?)LoadPicture(name);
        }

        if (typeof(T) == typeof(AudioClip))
        {
            return (T?)(Asset?)LoadAudioClip(name);
        }

        throw new NotSupportedException($"no loader for {typeof(T).Name}");
    }

    private string? Resolve(string folder, string name, string extension)
    {
        if (_root is null || !IsSafeName(name))
        {
            return null;
        }

        var path = Path.Combine(_root, folder, name + extension);
        return File.Exists(path) ? path : null;
    }

    private string? FindOtherKind(string folder, string name)
    {
        if (_root is null || !IsSafeName(name))
        {
            return null;
        }

        var dir = Path.Combine(_root, folder, Path.GetDirectoryName(name) ?? string.Empty);
        if (!Directory.Exists(dir))
        {
            return null;
        }

        return Directory.EnumerateFiles(dir, Path.GetFileName(name) + ".*").FirstOrDefault();
    }

    // Resource names come from content (records, scene data); keep them inside the assets folder.
    private static bool IsSafeName(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Split('/', '\\').Any(p => p is ".." or "." or "");
}
