using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Audio;

/// <summary>
/// Plays the music and the effects at the player's share of the levels the scene gives the sound manager's two
/// sources, from the start and after each change in the settings.
/// </summary>
public sealed class PlayerVolumes : Component
{
    public void Apply()
    {
        if (!Component.Exists(SoundManager.instance))
        {
            return;
        }

        var sound = SoundManager.instance!;
        if (Component.Exists(sound.musicSource))
        {
            sound.musicSource!.Volume = sound.musicVolume * VolumeSettings.Music(Settings);
        }

        if (Component.Exists(sound.sfxSource))
        {
            sound.sfxSource!.Volume = sound.sfxVolume * VolumeSettings.Effects(Settings);
        }
    }

    protected override void Start() => Apply();
}
