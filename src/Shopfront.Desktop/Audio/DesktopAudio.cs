using Raylib_cs;
using Shopfront.Desktop.Platform;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Headless;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// Opens the sound output, or gives a silent device when the machine has none. What the native sound
/// library prints on standard error while it looks for a device goes into the log instead when the run is verbose
/// (and nowhere otherwise), and the console only gets one warning when there is no sound.
/// </summary>
internal static class DesktopAudio
{
    public const string UnavailableLine = "Audio device unavailable: running silent";

    public static IAudioDevice Open(BackendLog log)
    {
        using (var capture = NativeErrorCapture.Start())
        {
            Raylib.InitAudioDevice();
            foreach (var line in capture.Stop())
            {
                log.Probing("audio: " + line);
            }
        }

        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice(log);
        }

        log.Warning(UnavailableLine);
        return new SilentAudioDevice();
    }
}
