using Raylib_cs;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Headless;

namespace Shopfront.Desktop.Audio;

/// <summary>Opens the sound output, or gives a silent device when the machine has none.</summary>
internal static class DesktopAudio
{
    public const string UnavailableLine = "Audio device unavailable: running silent";

    public static IAudioDevice Open(BackendLog log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice(log);
        }

        log.Info(UnavailableLine);
        return new SilentAudioDevice();
    }
}
