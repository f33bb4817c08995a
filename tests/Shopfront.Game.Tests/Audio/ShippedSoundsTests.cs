/*
 * Loads sound files from the real assets folder by resource name and checks their format and
 * length, without building a scene.
 */
using Shopfront.Engine.Assets;
using Shopfront.Game.Audio;

namespace Shopfront.Game.Tests.Audio;

/// <summary>The sounds the game ships, found by the names the game asks for them by.</summary>
public sealed class ShippedSoundsTests
{
    [Fact]
    public void The_background_music_is_a_stereo_compressed_loop_of_more_than_six_minutes()
    {
        var music = new Resources(TestPaths.Assets).LoadAudioClip("Music/Background")!;

        Assert.Equal((2, 48000), (music.Channels, music.SampleRate));
        Assert.InRange(music.LengthSeconds, 360, 420);
        Assert.EndsWith(".ogg", music.Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks the enum itself, so a new member without a matching file under FX fails here by name.
    /// The lower bound of 0.02 s catches a file that loads but is practically empty.
    /// </summary>
    [Fact]
    public void Every_effect_the_game_names_is_shipped_as_a_sound_of_under_a_second_and_a_half()
    {
        var resources = new Resources(TestPaths.Assets);
        foreach (var clip in Enum.GetValues<AudioClips>())
        {
            var sound = resources.LoadAudioClip("FX/" + clip);

            Assert.True(sound is not null, $"no sound for {clip}");
            Assert.InRange(sound.LengthSeconds, 0.02, 1.5);
        }
    }
}
