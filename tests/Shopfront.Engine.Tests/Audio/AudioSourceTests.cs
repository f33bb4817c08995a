/*
 * Plays a 10 s clip through AudioSource on a headless runner. Time moves only when the runner is
 * stepped, so positions are predictable, and the events recorded by the audio device show what the
 * source asked of it.
 */
using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Headless;

namespace Shopfront.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessRunner _run = new(createDataDirectory: false);
    private readonly AudioClip _tune = new("Music/Background", null, lengthSeconds: 10, sampleRate: 22050, channels: 1);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_muted_source_keeps_playing_silently_and_resumes_where_it_has_got_to()
    {
        var source = _run.Scene.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = _tune;
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        _run.StepSeconds(3, 0.5f);
        source.Mute = true;
        _run.StepSeconds(4, 0.5f);
        source.Mute = false;

        Assert.True(source.IsPlaying);
        // 3 s audible and 4 s muted: the position moves on during the mute.
        Assert.Equal(7.0, source.PlaybackTime, 3);
        var volumes = _run.AudioDevice.Events.Where(e => e.Kind == AudioEventKind.SetVolume).Select(e => e.Volume);
        // Only muting and unmuting send a volume change, and unmuting brings back the 0.5 set
        // before Play. The single StartVoice shows that the voice was never restarted.
        Assert.Equal([0f, 0.5f], volumes);
        Assert.Equal(1, _run.AudioDevice.Events.Count(e => e.Kind == AudioEventKind.StartVoice));

        _run.StepSeconds(4, 0.5f);
        // 7 + 4 = 11 s in a looping clip of 10 s wraps round to 1.
        Assert.Equal(1.0, source.PlaybackTime, 3);
    }

    [Fact]
    public void Listener_volume_applies_unless_the_source_ignores_it_and_a_clip_without_loop_ends()
    {
        _run.Host.Audio.ListenerVolume = 0.5f;
        var effects = _run.Scene.CreateObject("Fx").AddComponent<AudioSource>();
        effects.PlayOneShot(_tune);
        effects.IgnoreListenerVolume = true;
        effects.PlayOneShot(_tune, 0.5f);
        // Both come to 0.5 by different ways: the first from the listener volume, the second from
        // its own scale with the listener ignored.
        Assert.Equal([0.5f, 0.5f], _run.AudioDevice.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => e.Volume));

        effects.Clip = _tune;
        effects.Play();
        _run.StepSeconds(11, 0.5f);
        Assert.False(effects.IsPlaying);
    }
}
