/*
 * Tracks streaming voices by integer id and decoded one-shots by file path, so callers hold ids
 * and clips, never Raylib handles. StartVoice fills the voice table; Update must run regularly to
 * keep those streams supplied, and it releases the ended ones through StopVoice. PlayOneShot
 * decodes a path on first use and keeps the result until Dispose, which frees everything and
 * closes the audio device.
 */
using Raylib_cs;
using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// Sound through Raylib's audio device. Voices (music, loops) stream from their WAV file; one-shots
/// play from one decoded sound per clip through aliases, so the same clip can overlap itself.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>
    /// Counts the decoded sound itself, so a clip gets at most seven aliases beside it.
    /// </summary>
    private const int MaxOverlap = 8;

    private readonly Dictionary<int, MusicVoice> _voices = new();
    private readonly Dictionary<string, OneShotChannels> _oneShots = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds ended voices until Update has finished enumerating _voices, since StopVoice removes
    /// from it; reused between calls.
    /// </summary>
    private readonly List<int> _finished = new();
    private readonly BackendLog _log;
    private int _nextVoice = 1;

    public RaylibAudioDevice(BackendLog log) => _log = log;

    public bool IsAvailable => true;

    public int StartVoice(AudioClip clip, bool loop, float volume)
    {
        // The id is spent even when nothing can play. It then has no entry in _voices, so stopping
        // it or setting its volume does nothing.
        var id = _nextVoice++;
        if (clip.Path is not { } path)
        {
            return id;
        }

        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            _log.Error($"Sound {path} could not be streamed");
            return id;
        }
        // Music is a struct, so the flag must be set before the value is copied into MusicVoice.
        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
        _voices[id] = new MusicVoice(music, loop);
        return id;
    }

    public void StopVoice(int voice)
    {
        if (!_voices.Remove(voice, out var playing))
        {
            return;
        }

        Raylib.StopMusicStream(playing.Music);
        Raylib.UnloadMusicStream(playing.Music);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing))
        {
            Raylib.SetMusicVolume(playing.Music, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.Path is not { } path)
        {
            return;
        }

        if (!_oneShots.TryGetValue(path, out var shots))
        {
            var sound = Raylib.LoadSound(path);
            if (!Raylib.IsSoundValid(sound))
            {
                _log.Error($"Sound {path} could not be loaded");
            }

            // A failed load is cached too, with Valid false, so that path is neither retried nor
            // logged again.
            shots = new OneShotChannels(sound, Raylib.IsSoundValid(sound), MaxOverlap);
            _oneShots[path] = shots;
        }
        if (shots.Valid)
        {
            shots.Play(Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Update()
    {
        foreach (var (id, voice) in _voices)
        {
            Raylib.UpdateMusicStream(voice.Music);
            if (!voice.Loop && !Raylib.IsMusicStreamPlaying(voice.Music))
            {
                _finished.Add(id);
            }
        }
        foreach (var id in _finished)
        {
            StopVoice(id);
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            Raylib.UnloadMusicStream(voice.Music);
        }

        _voices.Clear();
        foreach (var shots in _oneShots.Values)
        {
            shots.Unload();
        }

        _oneShots.Clear();
        // Comes last, because the streams and sounds unloaded above need the device still open.
        Raylib.CloseAudioDevice();
    }
}
