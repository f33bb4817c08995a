/*
 * Holds the whole piece as data, which ScoreWriter turns into MIDI and MusicAsset renders. An
 * entry in Sections pairs chord symbols with melody bars by index, so bar b of one sounds over bar
 * b of the other, and adds an Arrangement that says who plays them. The theme and answer arrays
 * are shared between sections, so an edit to one is heard wherever it is used. Bars and Seconds
 * are worked out from Sections, and MusicAsset folds the rendered audio to Seconds, so that length
 * has to agree with the ticks ScoreWriter lays down.
 */
namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>
/// The background music: a calm tune in F at 72 beats a minute, 112 bars, a little over six minutes. An
/// intro, the theme on piano, an answer on clarinet that leans on D minor, the theme again on flute over
/// harp, a bridge on vibraphone that steps out to D flat and E flat, the answer on horn, the theme with
/// everyone, and an outro that thins out onto C so the top of the loop lands home on F. Each section
/// changes who plays what, so hours of repeats do not wear one colour thin.
/// </summary>
public static class BackgroundScore
{
    public const double BeatsPerMinute = 72;
    /// <summary>
    /// The lengths in a bar of melody have to add up to this. Phrase.Parse only sums them and does
    /// not check, so a longer bar would run into the next one.
    /// </summary>
    public const int BeatsPerBar = 4;

    private static readonly string[] s_introChords = ["Fmaj7", "Bbmaj7", "Fmaj7", "Bbmaj7", "Dm7", "Bbmaj7", "Gm7", "C7sus"];

    /// <summary>
    /// C/E keeps a C chord over an E, so the bass steps down F, E, D over the first three bars.
    /// </summary>
    private static readonly string[] s_themeChords =
        ["F", "C/E", "Dm", "Am", "Bb", "F/A", "Gm7", "C7sus", "F", "C/E", "Dm", "Am", "Bb", "C", "F", "F"];

    /// <summary>
    /// Lengths run on from one another: in the first bar C5 starts at beat 0, A4 at 1.5, C5 at 2
    /// and F5 at 3. The empty last bar yields no notes and leaves the final F to the accompaniment.
    /// </summary>
    private static readonly string[] s_theme =
    [
        "C5:1.5 A4:0.5 C5:1 F5:1", "E5:2 D5:1 C5:1", "D5:1.5 F5:0.5 A5:1 G5:1", "E5:3 r:1",
        "D5:1.5 C5:0.5 Bb4:1 D5:1", "C5:1.5 A4:0.5 F4:1 A4:1", "Bb4:1 D5:1 F5:1 E5:1", "G5:3 r:1",
        "C5:1.5 A4:0.5 C5:1 F5:1", "G5:2 E5:1 C5:1", "F5:1.5 E5:0.5 D5:1 A5:1", "C6:2 A5:1 G5:1",
        "F5:1.5 D5:0.5 Bb4:1 F5:1", "E5:1 G5:1 E5:1 C5:1", "F5:4", "",
    ];

    private static readonly string[] s_answerChords =
        ["Dm", "Bb", "F", "C", "Dm", "Bb", "Gm", "C", "Bb", "C", "Am", "Dm", "Gm", "Bb", "Csus", "C"];

    private static readonly string[] s_answer =
    [
        "A4:1 D5:1 F5:1.5 E5:0.5", "D5:3 r:1", "C5:1 F5:1 A5:1.5 G5:0.5", "G5:3 r:1",
        "A5:1 F5:1 D5:1.5 E5:0.5", "F5:2 D5:2", "Bb4:1 D5:1 G5:1.5 F5:0.5", "E5:3 r:1",
        "D5:1.5 F5:0.5 Bb5:2", "A5:1 G5:1 E5:2", "E5:1.5 A5:0.5 C6:2", "A5:1 F5:1 D5:2",
        "D5:1 G5:1 Bb5:1.5 A5:0.5", "G5:2 F5:1 D5:1", "F5:2 G5:2", "E5:2 r:2",
    ];

    /// <summary>
    /// "Csus|C" gives each chord two beats, so the plain C arrives at beat 2 together with the
    /// tune's E5, its third.
    /// </summary>
    private static readonly string[] s_bridgeChords =
        ["Bbmaj7", "Am7", "Gm7", "Fmaj7", "Bbmaj7", "Am7", "Dm7", "Csus|C", "Db", "Eb", "F", "Dm", "Gm", "Bb/C", "Csus", "C"];

    /// <summary>
    /// Bars nine and ten take Ab5 and Bb5 from the D flat and E flat chords under them, so tune and
    /// chords have to be changed together here.
    /// </summary>
    private static readonly string[] s_bridge =
    [
        "D5:2 F5:2", "E5:2 C5:2", "D5:2 Bb4:1 C5:1", "A4:4",
        "F5:2 A5:2", "G5:2 E5:2", "F5:1 E5:1 D5:1 C5:1", "D5:2 E5:2",
        "F5:2 Ab5:2", "G5:2 Bb5:2", "A5:4", "F5:2 D5:2",
        "G5:1.5 F5:0.5 D5:2", "D5:2 C5:2", "C5:2 F5:2", "E5:4",
    ];

    private static readonly string[] s_outroChords = ["F", "Bbmaj7", "F", "Bbmaj7", "Dm7", "Bbmaj7", "Csus", "C"];

    /// <summary>
    /// The four empty strings hold the tune back until bar five and cannot be dropped, because
    /// melody and chords are matched by index.
    /// </summary>
    private static readonly string[] s_intro = ["", "", "", "", "r:2 C5:1 A4:1", "D5:4", "r:2 Bb4:1 D5:1", "C5:4"];

    private static readonly string[] s_outro =
        ["C5:1.5 A4:0.5 C5:1 F5:1", "D5:2 C5:1 A4:1", "C5:1.5 A4:0.5 F4:1 A4:1", "D5:4", "r:2 F5:1 E5:1", "D5:4", "r:4", ""];

    /// <summary>
    /// On Dm this plays D, A, high D, A: keys 38, 45, 50, 45 before the voice's octave shift.
    /// </summary>
    private static readonly (double, int, double)[] s_walkingBass = [(0, 0, 1.5), (1.5, 7, 0.5), (2, 12, 1), (3, 7, 1)];
    private static readonly (double, int, double)[] s_steadyBass = [(0, 0, 2.5), (2.5, 7, 0.5), (3, 0, 1)];
    /// <summary>
    /// The single note takes its chord from beat 0 and holds it for the bar. That suits the
    /// bridge's "Csus|C", where both halves have C in the bass.
    /// </summary>
    private static readonly (double, int, double)[] s_longBass = [(0, 0, 3.8)];

    /// <summary>
    /// Static initialisers run in textual order, so the arrays used here must stay above this
    /// property; below it they would still be null when the sections are built.
    /// </summary>
    public static IReadOnlyList<Section> Sections { get; } =
    [
        new("intro", s_introChords, s_intro, new Arrangement
        {
            Pad = new(Voice.WarmPad, 52),
            Arpeggio = new(Voice.Harp, 58),
            ArpeggioOrder = [0, 2, 4, 5, 3, 2, 4, 1],
            Bass = new(Voice.Cello, 48, 1),
            BassFigure = s_longBass,
            Melody = new(Voice.Vibraphone, 84),
            Dynamics = (0.85, 1.0),
        }),
        new("theme", s_themeChords, s_theme, new Arrangement
        {
            Melody = new(Voice.Piano, 100),
            Pad = new(Voice.SlowStrings, 50),
            Arpeggio = new(Voice.NylonGuitar, 54),
            ArpeggioOrder = [0, 2, 3, 4, 1, 3, 2, 4],
            Bass = new(Voice.FingeredBass, 70),
            BassFigure = s_steadyBass,
            Sparkle = new(Voice.Celesta, 70),
        }),
        new("answer", s_answerChords, s_answer, new Arrangement
        {
            Melody = new(Voice.Clarinet, 78, -1, 92),
            Pad = new(Voice.SlowStrings, 56),
            Arpeggio = new(Voice.Piano, 52),
            ArpeggioOrder = [0, 1, 2, 3, 4, 3, 2, 1],
            Bass = new(Voice.AcousticBass, 72),
            BassFigure = s_walkingBass,
        }),
        new("theme on flute", s_themeChords, s_theme, new Arrangement
        {
            Melody = new(Voice.Flute, 80, 0, 92),
            Arpeggio = new(Voice.Harp, 62),
            ArpeggioOrder = [0, 2, 4, 5, 3, 2, 4, 1],
            Pad = new(Voice.WarmPad, 46),
            Bass = new(Voice.FingeredBass, 68),
            BassFigure = s_steadyBass,
            Keys = new(Voice.ElectricPiano, 44),
        }),
        new("bridge", s_bridgeChords, s_bridge, new Arrangement
        {
            Melody = new(Voice.Vibraphone, 100),
            Pad = new(Voice.WarmPad, 58),
            Keys = new(Voice.ElectricPiano, 54),
            KeysBeats = [0, 1.5, 2.5],
            Bass = new(Voice.FingeredBass, 66),
            BassFigure = s_longBass,
            Sparkle = new(Voice.Celesta, 66),
            Dynamics = (0.85, 1.05),
        }),
        new("answer on horn", s_answerChords, s_answer, new Arrangement
        {
            Melody = new(Voice.FrenchHorn, 74, -1, 92),
            Pad = new(Voice.Strings, 50),
            Arpeggio = new(Voice.NylonGuitar, 56),
            ArpeggioOrder = [0, 2, 3, 4, 1, 3, 2, 4],
            Bass = new(Voice.AcousticBass, 70),
            BassFigure = s_walkingBass,
            Sparkle = new(Voice.Celesta, 64),
        }),
        new("theme with everyone", s_themeChords, s_theme, new Arrangement
        {
            Melody = new(Voice.Piano, 100),
            Double = new(Voice.Flute, 56, 1),
            Pad = new(Voice.SlowStrings, 60),
            Arpeggio = new(Voice.Harp, 56),
            ArpeggioOrder = [0, 1, 2, 3, 4, 3, 2, 1],
            Bass = new(Voice.FingeredBass, 72),
            BassFigure = s_steadyBass,
            Keys = new(Voice.ElectricPiano, 40),
            Dynamics = (1.0, 0.95),
        }),
        new("outro", s_outroChords, s_outro, new Arrangement
        {
            Melody = new(Voice.Piano, 90),
            Pad = new(Voice.WarmPad, 54),
            Arpeggio = new(Voice.Harp, 54),
            ArpeggioOrder = [0, 2, 4, 5, 3, 2, 4, 1],
            Bass = new(Voice.Cello, 46, 1),
            BassFigure = s_longBass,
            Dynamics = (1.0, 0.7),
        }),
    ];

    public static int Bars => Sections.Sum(s => s.Bars);

    /// <summary>
    /// 112 bars * 4 * 60 / 72 is 373.33 seconds, or 17,920,000 frames at MusicAsset's sample rate.
    /// The division is fractional because BeatsPerMinute is a double; a whole 373 would end the
    /// loop before the last bar does.
    /// </summary>
    public static double Seconds => Bars * BeatsPerBar * 60 / BeatsPerMinute;
}
