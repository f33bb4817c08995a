/*
 * Turns each voice start, effective stop, volume change and one-shot into an event stamped with
 * the current Frame. StartVoice hands out an id, which StopVoice and SetVoiceVolume use to look up
 * the clip's name; an id that isn't playing adds no event. Events and playing voices are kept
 * apart, so Clear empties the history but leaves voices playing.
 */
using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;

namespace Shopfront.Engine.Headless;

/// <summary>A sound device that makes no sound and records what it was asked to play.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioEvent> _events = new();
    private readonly Dictionary<int, string> _voices = new();
    private int _nextVoice;

    public bool IsAvailable => true;

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Current frame number for the records; the host sets it.</summary>
    public int Frame { get; set; }

    /// <summary>
    /// A voice stays here until StopVoice removes it, even one started without looping.
    /// </summary>
    public IReadOnlyDictionary<int, string> PlayingVoices => _voices;

    public int StartVoice(AudioClip clip, bool loop, float volume)
    {
        var voice = _nextVoice++;
        _voices[voice] = clip.Name;
        _events.Add(new AudioEvent(AudioEventKind.StartVoice, clip.Name, volume, loop, voice, Frame));
        return voice;
    }

    public void StopVoice(int voice)
    {
        if (_voices.Remove(voice, out var name))
        {
            _events.Add(new AudioEvent(AudioEventKind.StopVoice, name, 0f, false, voice, Frame));
        }
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var name))
        {
            _events.Add(new AudioEvent(AudioEventKind.SetVolume, name, volume, false, voice, Frame));
        }
    }

    /// <summary>
    /// The voice is -1 because real ids count up from 0 and a one-shot has none.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume) =>
        _events.Add(new AudioEvent(AudioEventKind.OneShot, clip.Name, volume, false, -1, Frame));

    public void Update()
    {
    }

    public int CountOneShots(string clip) => _events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == clip);

    public void Clear() => _events.Clear();
}
