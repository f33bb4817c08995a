using Shopfront.Engine.Timing;

namespace Shopfront.Engine.Audio;

/// <summary>
/// The audio model: the global listener volume, the device, and the playing sources, whose playback
/// positions advance in real time (a muted source keeps running silently).
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = new();
    private readonly GameTime _time;
    private float _listenerVolume = 1f;

    internal AudioSystem(IAudioDevice device, GameTime time)
    {
        Device = device;
        _time = time;
    }

    public IAudioDevice Device { get; }

    /// <summary>The global volume; sources that ignore it are not affected.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            foreach (var source in _playing)
            {
                source.ApplyVolume();
            }
        }
    }

    internal int FrameCount => _time.FrameCount;

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    internal void Untrack(AudioSource source) => _playing.Remove(source);

    internal void Advance()
    {
        var dt = _time.UnscaledDeltaTime;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            _playing[i].AdvancePlayback(dt);
        }

        Device.Update();
    }
}
