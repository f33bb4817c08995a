using System.Globalization;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Economy;
using Shopfront.Game.Persistence;
using Shopfront.Game.Util;
using AudioClip = Shopfront.Engine.Assets.AudioClip;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Audio;

/// <summary>
/// Background music and the sound effects, with the two switches the player flips. The switches are
/// the preferences "isMusicEnabled" and "isSFXEnabled"; muting the music keeps it running silently so
/// it comes back where it has got to. Every non-zero payment or purchase of the ledger jingles the coin.
/// </summary>
public sealed class SoundManager : Component
{
    public delegate void OnToggle(bool muted);

    public static SoundManager? instance;

    public static event OnToggle? onMusicToggleEvent;

    public static event OnToggle? onFXToggleEvent;

    public AudioClip? bgMusicClip;
    public AudioSource? musicSource;
    public AudioSource? sfxSource;
    public float musicVolume = 0.5f;
    public float sfxVolume = 1f;

    private readonly Dictionary<AudioClips, AudioClip?> _audioClipsMap = new();

    /// <summary>The clip cache: a name maps to its clip, or to null once a search found nothing.</summary>
    public IReadOnlyDictionary<AudioClips, AudioClip?> audioClipsMap => _audioClipsMap;

    public void PlayOneShot(AudioClips clipName) => PlayOneShot(LoadAudioClipWithName(clipName));

    public void PlayOneShot(AudioClip? clip)
    {
        if (!Component.Exists(sfxSource) || clip is null || !PreferenceManager.isSFXEnabled)
        {
            return;
        }

        sfxSource!.IgnoreListenerVolume = true;
        sfxSource.PlayOneShot(clip, 1f);
    }

    public void PlaySound(AudioClips clipName) => PlaySound(LoadAudioClipWithName(clipName));

    public void PlaySound(AudioClip? clip)
    {
        if (!Component.Exists(sfxSource) || clip is null || !PreferenceManager.isSFXEnabled)
        {
            return;
        }

        sfxSource!.IgnoreListenerVolume = true;
        sfxSource.Clip = clip;
        sfxSource.Play();
    }

    public void PlayBGMusic()
    {
        if (!Component.Exists(musicSource))
        {
            return;
        }

        musicSource!.Clip = bgMusicClip;
        if (PreferenceManager.isMusicEnabled)
        {
            musicSource.Play();
        }
    }

    public void ToggleMusic()
    {
        if (PreferenceManager.isMusicEnabled)
        {
            MuteMusic();
        }
        else
        {
            UnMuteMusic();
        }
    }

    public void ToggleFX()
    {
        if (PreferenceManager.isSFXEnabled)
        {
            MuteSFX();
        }
        else
        {
            UnMuteSFX();
        }
    }

    public void MuteMusic()
    {
        PreferenceManager.isMusicEnabled = false;
        if (Component.Exists(musicSource))
        {
            musicSource!.Mute = true;
        }

        onMusicToggleEvent?.Invoke(true);
    }

    public void UnMuteMusic()
    {
        PreferenceManager.isMusicEnabled = true;
        if (Component.Exists(musicSource))
        {
            musicSource!.Mute = false;
            if (!musicSource.IsPlaying)
            {
                PlayBGMusic();
            }
        }
        onMusicToggleEvent?.Invoke(false);
    }

    public void MuteSFX()
    {
        if (Component.Exists(sfxSource))
        {
            sfxSource!.Mute = true;
        }

        PreferenceManager.isSFXEnabled = false;
        onFXToggleEvent?.Invoke(true);
    }

    public void UnMuteSFX()
    {
        if (Component.Exists(sfxSource))
        {
            sfxSource!.Mute = false;
        }

        PreferenceManager.isSFXEnabled = true;
        onFXToggleEvent?.Invoke(false);
    }

    public void StopAllSFX()
    {
        if (Component.Exists(sfxSource))
        {
            sfxSource!.Stop();
        }
    }

    /// <summary>
    /// The clip for <paramref name="clipName"/>: from the cache, or loaded from "FX/" + its name and cached
    /// (a missing clip is cached as absent, so it is searched for once). A resource there that is not a
    /// sound is a content error: it throws and nothing is cached.
    /// </summary>
    public AudioClip? LoadAudioClipWithName(AudioClips clipName)
    {
        if (_audioClipsMap.TryGetValue(clipName, out var cached))
        {
            return cached;
        }

        var clip = Resources.LoadAudioClip("FX/" + clipName);
        _audioClipsMap[clipName] = clip;
        return clip;
    }

    protected override void Awake()
    {
        Singleton.Register(ref instance, this, SingletonPolicy.KeepAlive);
        // Every instance, a doomed duplicate too, sets up its own sources.
        if (Component.Exists(musicSource))
        {
            musicSource!.Volume = musicVolume;
            musicSource.IgnoreListenerVolume = true;
        }
        if (Component.Exists(sfxSource))
        {
            sfxSource!.Volume = sfxVolume;
        }
    }

    protected override void OnEnable() => GameHandler.OnBalanceAdded += PlayCoin;

    protected override void OnDisable() => GameHandler.OnBalanceAdded -= PlayCoin;

    protected override void Start()
    {
        if (!PreferenceManager.isMusicEnabled)
        {
            return;
        }

        PlayBGMusic();
        Log.Info("Playing Music " + musicVolume.ToString(CultureInfo.InvariantCulture));
    }

    static SoundManager() => GameStatics.Register(ResetStatics);

    internal static void ResetStatics()
    {
        instance = null;
        onMusicToggleEvent = null;
        onFXToggleEvent = null;
    }

    // Only the registered manager plays it, so a duplicate about to go cannot jingle twice.
    private void PlayCoin(double amount)
    {
        if (ReferenceEquals(instance, this))
        {
            PlayOneShot(AudioClips.CoinJingle);
        }
    }
}
