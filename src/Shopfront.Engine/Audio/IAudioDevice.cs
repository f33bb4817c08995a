using Shopfront.Engine.Assets;

namespace Shopfront.Engine.Audio;

/// <summary>
/// The backend's sound output. The engine keeps the model (what plays, where, how loud); the device
/// makes it audible. Voices are long sounds started by a source (music); one-shots overlap freely.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output; everything still runs, silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> and returns a voice number for later changes.</summary>
    int StartVoice(AudioClip clip, bool loop, float volume);

    void StopVoice(int voice);

    void SetVoiceVolume(int voice, float volume);

    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Once per frame, for streaming.</summary>
    void Update();
}
