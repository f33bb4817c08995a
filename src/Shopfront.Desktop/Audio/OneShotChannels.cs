using Raylib_cs;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// A clip's decoded sound and the aliases that let it overlap itself: a one-shot takes a channel that
/// is not playing, a new alias while there are fewer than the limit, or else cuts the oldest.
/// </summary>
internal sealed class OneShotChannels
{
    private readonly Sound _sound;
    private readonly int _limit;
    private readonly List<Sound> _aliases = new();
    private int _oldest;

    public OneShotChannels(Sound sound, bool valid, int limit)
    {
        _sound = sound;
        Valid = valid;
        _limit = limit;
    }

    public bool Valid { get; }

    public void Play(float volume)
    {
        var channel = Free();
        Raylib.SetSoundVolume(channel, volume);
        Raylib.PlaySound(channel);
    }

    public void Unload()
    {
        foreach (var alias in _aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        _aliases.Clear();
        if (Valid)
        {
            Raylib.UnloadSound(_sound);
        }
    }

    private Sound Free()
    {
        if (!Raylib.IsSoundPlaying(_sound))
        {
            return _sound;
        }

        foreach (var alias in _aliases)
        {
            if (!Raylib.IsSoundPlaying(alias))
            {
                return alias;
            }
        }
        if (_aliases.Count < _limit - 1 || _aliases.Count == 0)
        {
            var alias = Raylib.LoadSoundAlias(_sound);
            _aliases.Add(alias);
            return alias;
        }
        var cut = _aliases[_oldest];
        _oldest = (_oldest + 1) % _aliases.Count;
        Raylib.StopSound(cut);
        return cut;
    }
}
