using Shopfront.Engine.Assets;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Audio;

/// <summary>
/// A sound source on a scene object: a clip that plays (optionally looping) at a volume, mute, and
/// one-shots mixed over it. Its loudness is volume x (listener volume unless ignored) x (0 when muted).
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private bool _mute;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _ignoreListenerVolume;
    private int _voice = -1;

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the source without stopping it: its position goes on advancing.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop { get => _loop; set => _loop = value; }

    public bool IgnoreListenerVolume
    {
        get => _ignoreListenerVolume;
        set
        {
            _ignoreListenerVolume = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position of the clip in seconds.</summary>
    public double PlaybackTime { get; private set; }

    /// <summary>How many times <see cref="Play"/> has started the clip (for diagnostics and tests).</summary>
    public int PlayCount { get; private set; }

    public float EffectiveVolume => _mute ? 0f : _volume * (_ignoreListenerVolume ? 1f : Audio.ListenerVolume);

    /// <summary>Starts the clip from its beginning, replacing what this source was playing.</summary>
    public void Play()
    {
        StopVoice();
        if (_clip is null)
        {
            return;
        }

        PlaybackTime = 0;
        IsPlaying = true;
        PlayCount++;
        _voice = Audio.Device.StartVoice(_clip, _loop, EffectiveVolume);
        Audio.Track(this);
    }

    public void Stop()
    {
        StopVoice();
        PlaybackTime = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        Audio.Device.PlayOneShot(clip, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f));
    }

    internal void ApplyVolume()
    {
        if (_voice >= 0 && GameObject is not null)
        {
            Audio.Device.SetVoiceVolume(_voice, EffectiveVolume);
        }
    }

    internal void AdvancePlayback(float dt)
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        PlaybackTime += dt;
        var length = _clip.LengthSeconds;
        if (PlaybackTime < length)
        {
            return;
        }

        if (_loop && length > 0)
        {
            PlaybackTime %= length;
        }
        else
        {
            Stop();
        }
    }

    protected internal override void OnDisable() => Stop();

    private void StopVoice()
    {
        if (_voice >= 0)
        {
            Audio.Device.StopVoice(_voice);
        }

        _voice = -1;
        IsPlaying = false;
        if (GameObject is not null)
        {
            Audio.Untrack(this);
        }
    }
}
