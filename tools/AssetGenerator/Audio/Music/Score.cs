/*
 * Holds the loop's chords and melody as text and turns them into timed events. ChordSpans and
 * Melody parse Sections lazily, counting beats from the top of the loop, and ChordAt searches the
 * spans. BackgroundMusic converts the beats to seconds and takes its buffer length from Seconds.
 */
using System.Globalization;
using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>
/// The background loop: 24 bars at 96 beats a minute, exactly one minute. A theme, a softer answer in the
/// relative minor, then the theme varied; the last bar leans on G so the top of the loop lands home on C.
/// </summary>
public static class Score
{
    public const double BeatsPerMinute = 96;
    public const int BeatsPerBar = 4;
    public const int BarsPerSection = 8;

    /// <summary>
    /// Each section needs BarsPerSection chord words and melody lines, because start beats assume
    /// that count; a ninth bar would overlap the next section. BackgroundMusic indexes its bass and
    /// piano figures by section, so a fourth section needs a row in both tables.
    /// </summary>
    public static IReadOnlyList<Section> Sections { get; } =
    [
        new("C Am F G C Em F Gsus|G",
        [
            "E5@1/1 G5@2/1.5",
            "A5@0/1 G5@1/0.5 E5@1.5/2.5",
            "C5@1/0.5 D5@1.5/0.5 E5@2/1 F5@3/1",
            "D5@0/3",
            "E5@1/1 G5@2/1 C6@3/1",
            "B5@0/1.5 G5@1.5/0.5 E5@2/2",
            "A5@0/1 G5@1/1 F5@2/0.5 E5@2.5/0.5 D5@3/1",
            "",
        ]),
        new("Am F C G Dm F Am Gsus|G",
        [
            "C5@0/2 E5@2/1 A5@3/1",
            "G5@0/1.5 F5@1.5/0.5 E5@2/2",
            "G5@2/0.5 E5@2.5/0.5 D5@3/1",
            "D5@0/1 B4@1/3",
            "F5@0/1 A5@1/1 C6@2/2",
            "A5@0/2 G5@2/1 F5@3/1",
            "E5@0/3",
            "D5@2/1 G5@3/1",
        ]),
        new("C Am F G C Em F Gsus|G",
        [
            "G5@0/1.5 E5@1.5/0.5 C5@2/2",
            "A5@1/1 C6@2/1 B5@3/1",
            "A5@0/2 F5@2/2",
            "G5@0/1 D5@1/1 B4@2/2",
            "C5@0/1 E5@1/1 G5@2/1.5 E5@3.5/0.5",
            "D5@0/1 E5@1/1 B4@2/2",
            "C5@0/1 A4@1/1 C5@2/1 F5@3/1",
            "E5@0/2 D5@2/2",
        ]),
    ];

    public static double SecondsPerBeat => 60.0 / BeatsPerMinute;

    public static int TotalBeats => Sections.Count * BarsPerSection * BeatsPerBar;

    /// <summary>
    /// 3 sections of 8 bars of 4 beats make 96 beats, at 0.625 s each: 60 s.
    /// </summary>
    public static double Seconds => TotalBeats * SecondsPerBeat;

    public static IEnumerable<ChordSpan> ChordSpans()
    {
        for (var s = 0; s < Sections.Count; s++)
        {
            var bars = Sections[s].Chords.Split(' ');
            for (var bar = 0; bar < bars.Length; bar++)
            {
                var halves = bars[bar].Split('|');
                var beats = BeatsPerBar / (double)halves.Length;
                for (var h = 0; h < halves.Length; h++)
                {
                    // In the first section's last bar, "Gsus|G" gives two spans of 2 beats,
                    // starting at beats 28 and 30.
                    var beat = (((s * BarsPerSection) + bar) * BeatsPerBar) + (h * beats);
                    yield return new ChordSpan(beat, beats, Chord.Named(halves[h]), s);
                }
            }
        }
    }

    /// <summary>
    /// Works because spans come in ascending order. A beat past the end gets the last chord, and a
    /// negative one throws. Each call parses the chords again.
    /// </summary>
    public static ChordSpan ChordAt(double beat) => ChordSpans().Last(span => span.Beat <= beat);

    public static IEnumerable<ScoreNote> Melody()
    {
        for (var s = 0; s < Sections.Count; s++)
        {
            var lines = Sections[s].Melody;
            for (var bar = 0; bar < lines.Length; bar++)
            {
                var barStart = ((s * BarsPerSection) + bar) * BeatsPerBar;
                foreach (var word in lines[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var at = word.IndexOf('@');
                    var slash = word.IndexOf('/');
                    // "G5@2/1.5" in the second section's third bar would start at beat 42, as that
                    // bar starts at 40. The invariant culture keeps "1.5" readable where the
                    // decimal sign is a comma.
                    yield return new ScoreNote(
                        barStart + double.Parse(word[(at + 1)..slash], CultureInfo.InvariantCulture),
                        Pitch.Midi(word[..at]),
                        double.Parse(word[(slash + 1)..], CultureInfo.InvariantCulture));
                }
            }
        }
    }
}
