/*
 * Checks how the sound manager loads and caches clips, plays effects, and mutes or starts the
 * music. Each test stores the music and effects switches through SoundScene, then adds a manager,
 * whose sources are ready at once while its music starts only in the first frame that is run.
 * Results are read from a recording audio device, so starts, stops and volume changes can be
 * counted. Tests that run no frame therefore see effect events alone.
 */
using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Logging;
using Shopfront.Game.Audio;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Audio;

public class SoundManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_effects_off_a_request_still_caches_its_clip_and_plays_nothing(bool oneShot)
    {
        using var f = new SoundScene(effects: false);
        var manager = f.AddManager();

        if (oneShot)
        {
            manager.PlayOneShot(AudioClips.CoinJingle);
        }
        else
        {
            manager.PlaySound(AudioClips.CoinJingle);
        }

        // The clip is loaded and cached before the effects switch matters, so turning effects on
        // later finds it ready.
        Assert.Equal("FX/CoinJingle", manager.audioClipsMap[AudioClips.CoinJingle]?.Name);
        Assert.Empty(f.Device.Events);
        // The request does not reach the source at all: no clip is assigned, not merely played
        // silently.
        Assert.Null(manager.sfxSource!.Clip);
    }

    /// <summary>
    /// A missing clip is stored as a key with a null value. Code that reads the map must tell that
    /// from an absent key, which means the clip has not been looked up yet.
    /// </summary>
    [Fact]
    public void A_missing_clip_is_cached_as_absent_and_every_request_for_it_stays_silent()
    {
        using var assets = new TempFolder("assets");
        assets.Write("audio/FX/CoinJingle.wav", File.ReadAllBytes(Path.Combine(TestPaths.Assets, "audio", "FX", "CoinJingle.wav")));
        using var f = new SoundScene(assetsDirectory: assets.Path);
        var manager = f.AddManager();

        manager.PlayOneShot(AudioClips.Slide);
        manager.PlaySound(AudioClips.Slide);

        Assert.True(manager.audioClipsMap.TryGetValue(AudioClips.Slide, out var cached));
        Assert.Null(cached);
        Assert.Null(manager.LoadAudioClipWithName(AudioClips.Slide));
        Assert.Empty(f.Device.Events);
        // The one clip in the folder still plays, so the silence above belongs to the missing clip
        // and not to the whole set-up.
        manager.PlayOneShot(AudioClips.CoinJingle);
        Assert.Single(f.Events(AudioEventKind.OneShot));
    }

    /// <summary>
    /// Unlike a missing file, a file that is there but is not a sound throws. Nothing is cached for
    /// it, so the second request tries again and throws again. One case has the right extension
    /// with wrong content, the other a wrong extension.
    /// </summary>
    [Theory]
    [InlineData("audio/FX/ButtonTap.wav")]
    [InlineData("audio/FX/ButtonTap.png")]
    public void A_resource_at_the_clip_path_that_is_not_a_sound_fails_every_time_and_is_not_cached(string file)
    {
        using var assets = new TempFolder("assets");
        assets.Write(file, "not a sound"u8.ToArray());
        using var f = new SoundScene(assetsDirectory: assets.Path);
        var manager = f.AddManager();

        Assert.Throws<AssetFormatException>(() => manager.PlayOneShot(AudioClips.ButtonTap));
        Assert.Throws<AssetFormatException>(() => manager.PlaySound(AudioClips.ButtonTap));

        Assert.False(manager.audioClipsMap.ContainsKey(AudioClips.ButtonTap));
        Assert.Empty(f.Device.Events);
    }

    /// <summary>
    /// Muting only takes the volume to 0 and the voice keeps running: 4 frames of 0.5 s reach 2.0
    /// s, 6 muted frames add 3 s, and the music returns at 5.0 s. Stopping and restarting instead
    /// would raise the play count and start a second voice.
    /// </summary>
    [Fact]
    public void Muted_music_runs_on_silently_and_comes_back_where_it_has_got_to()
    {
        using var f = new SoundScene();
        var music = f.AddManager().musicSource!;
        f.Run.StepFrames(4, 0.5f);
        Assert.Equal(2.0, music.PlaybackTime);

        SoundManager.instance!.MuteMusic();
        f.Run.StepFrames(6, 0.5f);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.EffectiveVolume);
        Assert.Equal(0f, f.Events(AudioEventKind.SetVolume).Last().Volume);

        SoundManager.instance.UnMuteMusic();
        Assert.Equal(5.0, music.PlaybackTime);
        Assert.Equal(1, music.PlayCount);
        Assert.Single(f.Events(AudioEventKind.StartVoice));
        Assert.Equal(0.45f, f.Events(AudioEventKind.SetVolume).Last().Volume);
        Assert.True(PreferenceManager.isMusicEnabled);
    }

    [Fact]
    public void Music_off_at_start_is_never_started_and_switching_it_on_plays_from_the_beginning()
    {
        using var f = new SoundScene(music: false);
        var manager = f.AddManager();
        var music = manager.musicSource!;
        f.Run.StepFrames(4, 0.5f);
        Assert.False(music.IsPlaying);
        // Music that was off at the start is stopped, not muted, so clearing the mute flag would
        // not be enough. UnMuteMusic has to start it as well.
        Assert.False(music.Mute);
        Assert.Empty(f.Device.Events);

        manager.UnMuteMusic();

        Assert.True(music.IsPlaying);
        Assert.Same(manager.bgMusicClip, music.Clip);
        Assert.Equal(0.0, music.PlaybackTime);
        var start = Assert.Single(f.Events(AudioEventKind.StartVoice));
        Assert.Equal(("Music/Background", 0.45f, true), (start.Clip, start.Volume, start.Loop));
        Assert.True(PreferenceManager.isMusicEnabled);
    }

    [Fact]
    public void Toggling_the_music_twice_restores_the_switch_and_the_sound_and_announces_both_changes()
    {
        using var f = new SoundScene();
        var manager = f.AddManager();
        f.Run.StepFrames(2, 0.5f);
        var seen = new List<(bool Muted, bool Stored)>();
        // Reads the stored preference inside the event, which fixes the order: the preference is
        // saved before listeners are told.
        SoundManager.onMusicToggleEvent += muted => seen.Add((muted, PreferenceManager.isMusicEnabled));

        manager.ToggleMusic();
        Assert.True(manager.musicSource!.Mute);
        manager.ToggleMusic();

        // The argument means muted, the opposite of the stored value: muting gives (true, false)
        // and unmuting gives (false, true).
        Assert.Equal([(true, false), (false, true)], seen);
        Assert.True(PreferenceManager.isMusicEnabled);
        Assert.False(manager.musicSource.Mute);
        Assert.True(manager.musicSource.IsPlaying);
        Assert.Equal(1, manager.musicSource.PlayCount);
        // Two frames of 0.5 s, and no time passes during the toggles, so the position is exactly
        // 1.0.
        Assert.Equal(1.0, manager.musicSource.PlaybackTime);
    }

    [Fact]
    public void Two_effects_in_one_frame_both_sound_as_one_shots_but_the_second_replaces_the_first_as_sounds()
    {
        using var f = new SoundScene(music: false);
        var manager = f.AddManager();

        manager.PlayOneShot(AudioClips.CoinJingle);
        manager.PlayOneShot(AudioClips.Slide);
        Assert.Equal(["FX/CoinJingle", "FX/Slide"], f.Events(AudioEventKind.OneShot).Select(e => e.Clip));
        Assert.All(f.Events(AudioEventKind.OneShot), e => Assert.Equal(0.9f, e.Volume));
        // Drops the one-shot events, so what follows comes from PlaySound alone.
        f.Device.Clear();

        manager.PlaySound(AudioClips.CoinJingle);
        manager.PlaySound(AudioClips.Slide);
        // PlaySound uses the one effects source, so starting Slide stops CoinJingle, while
        // one-shots overlap.
        Assert.Equal(["FX/Slide"], f.Device.PlayingVoices.Values);
        Assert.Equal("FX/CoinJingle", Assert.Single(f.Events(AudioEventKind.StopVoice)).Clip);
        Assert.True(manager.sfxSource!.IgnoreListenerVolume);
    }

    [Fact]
    public void A_second_manager_sets_its_own_sources_up_and_then_disappears_without_playing()
    {
        using var f = new SoundScene();
        var first = f.AddManager(0.45f, 0.9f);
        var second = f.AddManager(0.2f, 0.3f);

        // Both managers are still there until the next frame. The second sets up its own sources
        // and must leave the first one's volumes alone.
        Assert.Equal((0.2f, 0.3f, true), (second.musicSource!.Volume, second.sfxSource!.Volume, second.musicSource.IgnoreListenerVolume));
        Assert.Equal((0.45f, 0.9f), (first.musicSource!.Volume, first.sfxSource!.Volume));
        f.Run.Step();

        Assert.False(second.IsAlive());
        Assert.Same(first, SoundManager.instance);
        Assert.True(first.GameObject.KeepAlive);
        // One voice in all: the second manager goes before it starts any music.
        Assert.Single(f.Events(AudioEventKind.StartVoice));
        Assert.Equal(1, f.Log.Count("Playing Music 0.45"));
    }

    /// <summary>
    /// German formatting would write 0,45, so the expected text holds only if the number is
    /// formatted independently of the current culture.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_start_with_music_on_logs_the_music_volume_with_a_decimal_point(string culture)
    {
        using var scope = new CultureScope(culture);
        using var f = new SoundScene();
        f.AddManager(musicVolume: 0.45f);
        f.Run.Step();

        Assert.Contains(new LogEntry(LogLevel.Info, "Playing Music 0.45"), f.Log.Entries);
    }
}
