using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;

namespace Shopfront.Engine.Headless;

/// <summary>No sound output at all, as on a machine without an audio device.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int _next;

    public bool IsAvailable => false;

    public int StartVoice(AudioClip clip, bool loop, float volume) => _next++;

    public void StopVoice(int voice)
    {
    }

    public void SetVoiceVolume(int voice, float volume)
    {
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
    }

    public void Update()
    {
    }
}
