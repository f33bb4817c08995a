/*
 * Tells which kind of device request an AudioEvent records.
 */
namespace Shopfront.Engine.Audio;

public enum AudioEventKind
{
    StartVoice,
    StopVoice,
    SetVolume,
    OneShot,
}
