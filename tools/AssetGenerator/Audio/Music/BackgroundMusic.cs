using Shopfront.AssetGenerator.Audio.Effects;
using Shopfront.AssetGenerator.Audio.Synthesis;

namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>
/// The one-minute background loop: pad chords, a soft bass, broken chords on electric piano and a sparse
/// chime melody with an echo, in a small room. Each section plays its own bass and piano figures, so
/// ten minutes of repeats do not wear a groove.
/// </summary>
public sealed class BackgroundMusic() : Sound("Music/Background", 22050)
{
    private const float RoomMix = 0.22f;
    private const double Peak = 0.7;
    private const double EchoBeats = 0.75;

    /// <summary>Piano figures a section: beats in the bar and which note of the chord (low to high).</summary>
    private static readonly (double Beat, int Tone)[][] s_keysFigures =
    [
        [(0.5, 1), (1.5, 2), (2.5, 3), (3.5, 2)],
        [(0, 0), (0.5, 1), (1, 2), (2, 3), (2.5, 2), (3, 1)],
        [(0.5, 1), (1, 2), (1.5, 3), (2.5, 1), (3, 2), (3.5, 3)],
    ];

    /// <summary>Bass figures a section: beat, semitones above the chord's bass, length in beats.</summary>
    private static readonly (double Beat, int Interval, double Beats)[][] s_bassFigures =
    [
        [(0, 0, 2), (2, 0, 1), (3, 7, 1)],
        [(0, 0, 1.5), (1.5, 0, 0.5), (2, 7, 1), (3, 12, 1)],
        [(0, 0, 1.5), (1.5, 7, 0.5), (2, 0, 1.5), (3.5, 7, 0.5)],
    ];

    private readonly PadVoice _pad = new();
    private readonly BassVoice _bass = new();
    private readonly KeysVoice _keys = new();
    private readonly BellVoice _bell = new();

    public override float[] Render()
    {
        var notes = new List<NoteEvent>();
        var beat = Score.SecondsPerBeat;

        foreach (var span in Score.ChordSpans())
        {
            foreach (var midi in span.Chord.Voicing)
            {
                notes.Add(new(_pad, span.Beat * beat, span.Beats * beat, Pitch.Frequency(midi), 0.045));
            }
        }

        for (var bar = 0; bar < Score.TotalBeats / Score.BeatsPerBar; bar++)
        {
            var barStart = bar * Score.BeatsPerBar;
            var section = bar / Score.BarsPerSection;
            foreach (var (at, interval, beats) in s_bassFigures[section])
            {
                var chord = Score.ChordAt(barStart + at).Chord;
                notes.Add(new(_bass, (barStart + at) * beat, beats * beat * 0.92, Pitch.Frequency(chord.Bass + interval), 0.24));
            }

            foreach (var (at, tone) in s_keysFigures[section])
            {
                var chord = Score.ChordAt(barStart + at).Chord;
                var accent = at % 1 == 0 ? 0.075 : 0.06;
                notes.Add(new(_keys, (barStart + at) * beat, 0.45 * beat, Pitch.Frequency(chord.Voicing[tone] + 12), accent));
            }

            if (section == 2 && bar % 2 == 1)
            {
                var chord = Score.ChordAt(barStart + 3.5).Chord;
                notes.Add(new(_bell, (barStart + 3.5) * beat, 0.5 * beat, Pitch.Frequency(chord.Voicing[^1] + 24), 0.035));
            }
        }

        foreach (var note in Score.Melody())
        {
            var frequency = Pitch.Frequency(note.Midi);
            notes.Add(new(_bell, note.Beat * beat, note.Beats * beat, frequency, 0.17));
            notes.Add(new(_bell, (note.Beat + EchoBeats) * beat, note.Beats * beat, frequency, 0.045));
        }

        var bus = new LoopBuffer(SampleRate, (int)Math.Round(Score.Seconds * SampleRate));
        bus.Mix(notes);
        return Master(bus);
    }

    /// <summary>
    /// Adds the room and sets the level. The room runs over the loop twice and keeps the second pass, so
    /// the reverberation at the top of the loop is the tail of its end, as on every repeat.
    /// </summary>
    private float[] Master(LoopBuffer bus)
    {
        var room = new Reverb(SampleRate, 0.8f, 0.35f);
        var mixed = new double[bus.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < bus.Length; i++)
            {
                var wet = room.Process((float)bus[i]);
                mixed[i] = bus[i] + (RoomMix * wet);
            }
        }

        var loudest = mixed.Max(Math.Abs);
        var gain = loudest > 0 ? Peak / loudest : 0;
        return [.. mixed.Select(x => (float)(x * gain))];
    }
}
