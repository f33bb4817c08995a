using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// The sound output, opened once the window shows its first picture: finding and opening the machine's
/// sound device takes milliseconds that picture does not need. Until then the voices the game starts are
/// kept, with their latest volume, and started on the device in their order when it opens, together with
/// any one-shot asked for meanwhile; a voice stopped before that is never started. After the opening every
/// call goes straight to the device.
/// </summary>
internal sealed class DeferredAudioDevice : IAudioDevice, IDisposable
{
    private readonly Func<IAudioDevice> _open;
    private readonly List<WaitingVoice> _waiting = new();
    private readonly List<(AudioClip Clip, float Volume)> _shots = new();

    // The device's own number of each voice, by the number given out here.
    private readonly Dictionary<int, int> _voices = new();
    private IAudioDevice? _device;
    private int _next = 1;
    private bool _disposed;

    public DeferredAudioDevice(Func<IAudioDevice> open) => _open = open;

    /// <summary>Whether the device has been opened (it may have turned out silent).</summary>
    public bool IsOpen => _device is not null;

    // Until it is known, sound is assumed: the game runs the same either way.
    public bool IsAvailable => _device?.IsAvailable ?? true;

    public int StartVoice(AudioClip clip, bool loop, float volume)
    {
        var voice = _next++;
        if (_device is null)
        {
            _waiting.Add(new WaitingVoice(voice, clip, loop, volume));
        }
        else
        {
            _voices[voice] = _device.StartVoice(clip, loop, volume);
        }

        return voice;
    }

    public void StopVoice(int voice)
    {
        var waiting = IndexOfWaiting(voice);
        if (waiting >= 0)
        {
            _waiting.RemoveAt(waiting);
            return;
        }

        if (_voices.Remove(voice, out var started))
        {
            _device!.StopVoice(started);
        }
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var started))
        {
            _device!.SetVoiceVolume(started, volume);
            return;
        }

        var waiting = IndexOfWaiting(voice);
        if (waiting >= 0)
        {
            _waiting[waiting] = _waiting[waiting] with { Volume = volume };
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (_device is null)
        {
            _shots.Add((clip, volume));
        }
        else
        {
            _device.PlayOneShot(clip, volume);
        }
    }

    public void Update() => _device?.Update();

    /// <summary>Opens the device, once, and starts on it what was asked for until now.</summary>
    public void Open()
    {
        if (_device is not null || _disposed)
        {
            return;
        }

        var device = _open();
        _device = device;
        foreach (var waiting in _waiting)
        {
            _voices[waiting.Voice] = device.StartVoice(waiting.Clip, waiting.Loop, waiting.Volume);
        }

        foreach (var (clip, volume) in _shots)
        {
            device.PlayOneShot(clip, volume);
        }

        _waiting.Clear();
        _shots.Clear();
    }

    public void Dispose()
    {
        _disposed = true;
        (_device as IDisposable)?.Dispose();
    }

    // A plain loop: a lambda would capture the voice, and the volume is set at every frame of a fade.
    private int IndexOfWaiting(int voice)
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Voice == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct WaitingVoice(int Voice, AudioClip Clip, bool Loop, float Volume);
}
