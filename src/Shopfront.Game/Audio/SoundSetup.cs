using Shopfront.Engine.Configuration;
using Shopfront.Engine.SceneGraph;
using Shopfront.Game.Util;
using AudioSource = Shopfront.Engine.Audio.AudioSource;

namespace Shopfront.Game.Audio;

/// <summary>
/// Puts the sound manager into a scene with its looping music source and its effects source under its
/// object, the background music "Music/Background" and the volumes from "audio.musicVolume" and
/// "audio.sfxVolume".
/// </summary>
public static class SoundSetup
{
    public const string ObjectName = "SoundManager";

    public static SoundManager Create(Scene scene, SceneConfig config) => SceneBuilding.Build(scene, () =>
    {
        var go = scene.CreateObject(ObjectName);
        var sound = go.AddComponent<SoundManager>();
        var music = scene.CreateObject("MusicSource", go.Transform).AddComponent<AudioSource>();
        music.Loop = true;
        sound.musicSource = music;
        sound.sfxSource = scene.CreateObject("SfxSource", go.Transform).AddComponent<AudioSource>();
        sound.bgMusicClip = scene.Host.Resources.LoadAudioClip("Music/Background");
        sound.musicVolume = config.GetFloat("audio.musicVolume", 0.45f);
        sound.sfxVolume = config.GetFloat("audio.sfxVolume", 0.9f);
        return sound;
    });
}
