using Shopfront.Engine.Audio;
using Shopfront.Engine.Configuration;
using Shopfront.Engine.Headless;
using Shopfront.Engine.Logging;
using Shopfront.Game.Audio;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Audio;

/// <summary>
/// Sound managers as the game builds them, on a headless host whose two switches are stored before the
/// first manager wakes.
/// </summary>
internal sealed class SoundScene : GameFixture
{
    public SoundScene(bool music = true, bool effects = true, string? assetsDirectory = null)
        : base(assetsDirectory: assetsDirectory)
    {
        PreferenceManager.isMusicEnabled = music;
        PreferenceManager.isSFXEnabled = effects;
    }

    public RecordingAudioDevice Device => Run.AudioDevice;

    public MemoryLogSink Log => Run.Host.Log.Memory;

    public SoundManager AddManager(float musicVolume = 0.45f, float sfxVolume = 0.9f)
    {
        var config = new SceneConfig();
        config.Set("audio.musicVolume", musicVolume);
        config.Set("audio.sfxVolume", sfxVolume);
        return SoundSetup.Create(Run.Scene, config);
    }

    public IEnumerable<AudioEvent> Events(AudioEventKind kind) => Device.Events.Where(e => e.Kind == kind);
}
