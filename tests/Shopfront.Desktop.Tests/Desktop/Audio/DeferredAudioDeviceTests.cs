/*
 * Checks a device that holds audio calls back until Open and only then creates the real one
 * through the factory given to its constructor. Before Open, callers already get voice handles and
 * may change or stop those voices; Open replays what still matters, and later calls are passed on
 * with the handle turned into the real device's own voice. RecordingAudioDevice logs the calls
 * that reach it, so its Events show what was replayed and in which order.
 */
using Shopfront.Desktop.Audio;
using Shopfront.Engine.Assets;
using Shopfront.Engine.Audio;
using Shopfront.Engine.Headless;

namespace Shopfront.Desktop.Tests.Desktop.Audio;

public class DeferredAudioDeviceTests
{
    private static readonly AudioClip s_music = new("Music", "music.wav", 60, 44100, 2);
    private static readonly AudioClip s_loop = new("Loop", "loop.wav", 2, 44100, 2);
    private static readonly AudioClip s_jingle = new("Jingle", "jingle.wav", 1, 44100, 2);

    [Fact]
    public void What_was_asked_before_the_opening_plays_then_in_order_with_the_latest_volume_and_without_what_was_stopped()
    {
        var recording = new RecordingAudioDevice();
        var device = new DeferredAudioDevice(() => recording);

        var music = device.StartVoice(s_music, loop: true, 0.2f);
        var dropped = device.StartVoice(s_jingle, loop: false, 1f);
        var loop = device.StartVoice(s_loop, loop: true, 0.5f);
        device.SetVoiceVolume(music, 0.45f);
        device.StopVoice(dropped);
        device.PlayOneShot(s_jingle, 0.75f);
        device.Update();
        // Nothing may reach the real device before Open, and Update must not open it either.
        Assert.Empty(recording.Events);
        Assert.False(device.IsOpen);

        device.Open();

        Assert.True(device.IsOpen);
        // Music starts at 0.45 at once, not at 0.2 with a SetVolume after it. The stopped jingle
        // leaves no event, so Loop, the third voice asked for, becomes voice 1 of the real device.
        Assert.Equal(
            [
                new AudioEvent(AudioEventKind.StartVoice, "Music", 0.45f, true, 0, 0),
                new AudioEvent(AudioEventKind.StartVoice, "Loop", 0.5f, true, 1, 0),
                new AudioEvent(AudioEventKind.OneShot, "Jingle", 0.75f, false, -1, 0),
            ],
            recording.Events);

        // Later calls reach the device's own voices, whatever numbers it gave them.
        recording.Clear();
        device.SetVoiceVolume(loop, 0.1f);
        device.StopVoice(music);
        // This voice was stopped before Open and has no counterpart on the real device, so
        // stopping it again must add no event.
        device.StopVoice(dropped);
        Assert.Equal(
            [
                new AudioEvent(AudioEventKind.SetVolume, "Loop", 0.1f, false, 1, 0),
                new AudioEvent(AudioEventKind.StopVoice, "Music", 0f, false, 0, 0),
            ],
            recording.Events);
        Assert.Equal(["Loop"], recording.PlayingVoices.Values);
    }

    [Fact]
    public void It_opens_once_and_afterwards_every_call_goes_straight_to_the_device()
    {
        var recording = new RecordingAudioDevice();
        var opened = 0;
        var device = new DeferredAudioDevice(() =>
        {
            opened++;
            return recording;
        });

        device.Open();
        device.Open();
        var voice = device.StartVoice(s_music, loop: false, 1f);
        device.PlayOneShot(s_jingle, 0.5f);
        device.StopVoice(voice);

        Assert.Equal(1, opened);
        Assert.Equal(
            [AudioEventKind.StartVoice, AudioEventKind.OneShot, AudioEventKind.StopVoice],
            recording.Events.Select(e => e.Kind));
        Assert.Empty(recording.PlayingVoices);
    }

    [Fact]
    public void Until_it_opens_sound_is_assumed_and_then_the_device_says()
    {
        // SilentAudioDevice reports itself as unavailable, so the answer turns from the assumed
        // true to false once it is open.
        var device = new DeferredAudioDevice(() => new SilentAudioDevice());
        Assert.True(device.IsAvailable);

        device.Open();

        Assert.False(device.IsAvailable);
    }

    [Fact]
    public void A_device_closed_before_the_picture_showed_is_never_opened()
    {
        var opened = false;
        var device = new DeferredAudioDevice(() =>
        {
            opened = true;
            return new RecordingAudioDevice();
        });

        device.Dispose();
        device.Open();

        Assert.False(opened);
        Assert.False(device.IsOpen);
    }
}
