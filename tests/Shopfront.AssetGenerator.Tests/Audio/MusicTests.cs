/*
 * Checks the finished background music twice over: as the decoded Ogg file from the regenerated
 * assets folder, and as the score it is rendered from. The file tests measure format, length, loop
 * joint, loudness and peak on decoded samples; the last test reads only BackgroundScore.
 */
using Shopfront.AssetGenerator.Audio.Mastering;
using Shopfront.AssetGenerator.Audio.Orchestra;

namespace Shopfront.AssetGenerator.Tests.Audio;

[Collection(RegeneratedCollection.Name)]
public sealed class MusicTests(RegeneratedAssets regenerated)
{
    /// <summary>
    /// Decodes the whole file again on each access, so the tests keep the result in a local.
    /// </summary>
    private DecodedMusic Music => DecodedMusic.Load(Path.Combine(regenerated.Folder, "audio", "Music", "Background.ogg"));

    [Fact]
    public void The_music_is_a_stereo_ogg_vorbis_loop_of_more_than_six_minutes_that_decodes_to_exactly_its_score()
    {
        var music = Music;

        Assert.Equal(2, music.Channels);
        Assert.Equal(48000, music.SampleRate);
        Assert.InRange(music.Frames / (double)music.SampleRate, 360, 420);
        Assert.Equal((int)Math.Round(BackgroundScore.Seconds * 48000), music.Frames);
        Assert.True(new FileInfo(Path.Combine(regenerated.Folder, "audio", "Music", "Background.ogg")).Length < 8 << 20, "the music should be compressed");
    }

    /// <summary>
    /// Played in a loop, the last frame is followed by the first. The curvature across that joint must look
    /// like any other point of the music; a click is a spike far above what the music ever does.
    /// </summary>
    [Fact]
    public void The_music_loops_without_a_click()
    {
        var music = Music;
        for (var channel = 0; channel < 2; channel++)
        {
            var n = music.Frames;
            var s = music.Samples;
            var c = channel;
            // Wraps the frame index both ways: At(-1) is the last frame and At(n) the first.
            double At(int i) => s[(((i % n) + n) % n * 2) + c];
            // The second difference: 0 on a straight line, large where the signal jumps or bends
            // sharply.
            double Curvature(int i) => Math.Abs(At(i - 1) - (2 * At(i)) + At(i + 1));

            // Leaves out frames 0 and n - 1, because their curvature reaches across the joint
            // under test.
            var ordinary = new double[n - 2];
            for (var i = 1; i < n - 1; i++)
            {
                ordinary[i - 1] = Curvature(i);
            }

            Array.Sort(ordinary);
            // The 99.9th percentile rather than the maximum, so a few extreme frames inside the
            // music cannot loosen the limit.
            var worstInside = ordinary[(int)(ordinary.Length * 0.999)];
            Assert.InRange(Curvature(n - 1), 0, worstInside);
            Assert.InRange(Curvature(0), 0, worstInside);
        }
    }

    [Fact]
    public void The_music_is_mastered_to_minus_16_lufs_with_its_peaks_under_minus_1_dbfs()
    {
        var music = Music;
        var loudness = new LoudnessMeter().Integrated(new StereoBuffer(music.Samples, music.SampleRate));
        var peak = music.Samples.Max(MathF.Abs);

        Assert.InRange(loudness, -17, -15);
        Assert.InRange(20 * Math.Log10(peak), -12, -1);
    }

    [Fact]
    public void The_score_is_in_sections_and_the_tune_changes_hands_between_them()
    {
        var sections = BackgroundScore.Sections;
        // A section without a melody yields null, and Distinct counts null as one more lead.
        var leads = sections.Select(s => s.Arrangement.Melody?.Program).Distinct().Count();

        Assert.Equal("intro", sections[0].Name);
        Assert.Equal("outro", sections[^1].Name);
        Assert.InRange(sections.Count, 6, 12);
        Assert.InRange(leads, 4, 16);
        Assert.All(sections, s => Assert.Equal(s.Chords.Length, s.Melody.Length));
        Assert.InRange(BackgroundScore.Seconds, 360, 420);
    }
}
