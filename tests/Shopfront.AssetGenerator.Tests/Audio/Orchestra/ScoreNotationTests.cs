using Shopfront.AssetGenerator.Audio.Orchestra;

namespace Shopfront.AssetGenerator.Tests.Audio.Orchestra;

public sealed class ScoreNotationTests
{
    [Theory]
    [InlineData("F", 5, 5, new[] { 0, 4, 7 })]
    [InlineData("Dm7", 2, 2, new[] { 0, 3, 7, 10 })]
    [InlineData("Bbmaj7", 10, 10, new[] { 0, 4, 7, 11 })]
    [InlineData("C7sus", 0, 0, new[] { 0, 5, 7, 10 })]
    [InlineData("Bb/C", 10, 0, new[] { 0, 4, 7 })]
    [InlineData("F#m/A", 6, 9, new[] { 0, 3, 7 })]
    public void A_chord_symbol_gives_its_root_its_tones_and_its_bass(string symbol, int root, int bass, int[] intervals)
    {
        var chord = ChordSymbol.Parse(symbol);

        Assert.Equal((root, bass), (chord.Root, chord.Bass));
        Assert.Equal(intervals, chord.Intervals);
    }

    /// <summary>
    /// Each tone as low as it goes from the lowest key, except that no two sit a semitone apart: the major
    /// seventh under its root would growl, so it goes up an octave.
    /// </summary>
    [Theory]
    [InlineData("C", new[] { 55, 60, 64 })]
    [InlineData("Bbmaj7", new[] { 58, 62, 65, 69 })]
    [InlineData("Fmaj7", new[] { 57, 60, 65, 76 })]
    [InlineData("Dm7", new[] { 57, 60, 62, 65 })]
    public void A_voicing_starts_at_or_above_its_lowest_key_without_a_semitone_cluster(string symbol, int[] keys) =>
        Assert.Equal(keys, ChordSymbol.Parse(symbol).Voiced(55));

    [Theory]
    [InlineData("Hm")]
    [InlineData("Cdim")]
    public void An_unknown_chord_is_a_mistake_in_the_score(string symbol) =>
        Assert.Throws<FormatException>(() => ChordSymbol.Parse(symbol));

    [Fact]
    public void A_bar_of_melody_lists_its_notes_with_rests_moving_the_beat_on()
    {
        var notes = Phrase.Parse("C5:1.5 r:0.5 Bb4:1 F#5:1").ToList();

        Assert.Equal([(0.0, 1.5, 72), (2.0, 1.0, 70), (3.0, 1.0, 78)], notes);
    }
}
