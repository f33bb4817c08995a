/*
 * Walks the sections bar by bar and places notes at absolute ticks. Write sets tempo and mix, then
 * WriteSection picks the instruments and splits each bar into chord spans, from which WriteHarmony
 * and WriteBass work, while WriteMelody reads the tune; their notes go out through Play. Events
 * gather in _midi and variation is drawn from _human in call order, so reordering the Play calls
 * changes the timing and touch of later notes. Both fields keep their state between calls, so a
 * new writer is needed for each piece, as in MusicAsset.
 */
using Shopfront.AssetGenerator.Audio.Synthesis;
using Shopfront.AssetGenerator.Output;

namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>
/// Turns sections into a MIDI file for the SoundFont synthesizer. Players lean a few milliseconds off the
/// grid and vary their touch from a fixed seed, so the piece breathes but every run writes the same file.
/// </summary>
public sealed class ScoreWriter(double beatsPerMinute, int beatsPerBar)
{
    private const int TicksPerBeat = 480;
    /// <summary>
    /// Scales the noise added to a note's start, in ticks; at 72 beats a minute 8 ticks are about
    /// 14 ms.
    /// </summary>
    private const int Swing = 8;
    private const int Touch = 5;

    private readonly MidiFileWriter _midi = new(TicksPerBeat);
    private readonly NoiseSource _human = new(0x5EEDu);

    private long BarTicks => beatsPerBar * TicksPerBeat;

    /// <summary>The piece as a MIDI file that goes on, silent, for <paramref name="tailBeats"/> after the last bar so the room can ring out.</summary>
    public byte[] Write(IReadOnlyList<Section> sections, int tailBeats)
    {
        _midi.Tempo(0, beatsPerMinute);
        foreach (var part in Part.All)
        {
            // Controllers 7, 10, 91 and 93 are MIDI channel volume, pan, reverb send and chorus
            // send. They are set once, since sections change only the program and expression.
            _midi.Controller(0, part.Channel, 7, part.Volume);
            _midi.Controller(0, part.Channel, 10, part.Pan);
            _midi.Controller(0, part.Channel, 91, part.Reverb);
            _midi.Controller(0, part.Channel, 93, part.Chorus);
        }

        long bar = 0;
        foreach (var section in sections)
        {
            WriteSection(section, bar);
            bar += section.Bars;
        }

        // With 112 bars of 1920 ticks and a 12-beat tail, the file ends at tick 215040 + 5760 =
        // 220800.
        return _midi.Encode((bar * BarTicks) + (tailBeats * TicksPerBeat));
    }

    public long Ticks(IReadOnlyList<Section> sections) => sections.Sum(s => s.Bars) * BarTicks;

    private void WriteSection(Section section, long firstBar)
    {
        var plan = section.Arrangement;
        var start = firstBar * BarTicks;
        SetProgram(start, Part.Melody, plan.Melody);
        SetProgram(start, Part.Second, plan.Double);
        SetProgram(start, Part.Arpeggio, plan.Arpeggio);
        SetProgram(start, Part.Pad, plan.Pad);
        SetProgram(start, Part.Bass, plan.Bass);
        SetProgram(start, Part.Keys, plan.Keys);
        SetProgram(start, Part.Sparkle, plan.Sparkle);

        for (var b = 0; b < section.Bars; b++)
        {
            var at = (firstBar + b) * BarTicks;
            // Moves in equal steps from the first bar to the last: 0.85 to 1.0 over eight bars
            // gives 0.914 at b = 3. A single bar is handled apart because the divisor would be
            // zero.
            var level = section.Bars == 1 ? plan.Dynamics.From
                : plan.Dynamics.From + ((plan.Dynamics.To - plan.Dynamics.From) * b / (section.Bars - 1));
            var spans = Spans(section.Chords[b]);
            foreach (var (offset, length, chord) in spans)
            {
                WriteHarmony(plan, at + offset, length, chord, level);
            }

            WriteBass(plan, at, spans, level);
            if (plan.Sparkle is { } bell && b % 2 == 1)
            {
                // The bell enters on beat 3, counted from 0, so it takes the bar's last chord. Its
                // two beats let it ring one beat into the next bar.
                var top = spans[^1].Chord.Voiced(72)[^1] + (12 * bell.Octave);
                Play(Part.Sparkle, at + (3 * TicksPerBeat), 2 * TicksPerBeat, top, bell.Velocity * level, loose: true);
            }

            if (b < section.Melody.Length)
            {
                WriteMelody(plan, at, section.Melody[b], level);
            }
        }
    }

    private void WriteHarmony(Arrangement plan, long at, long length, ChordSymbol chord, double level)
    {
        if (plan.Pad is { } pad)
        {
            foreach (var key in chord.Voiced(55))
            {
                Play(Part.Pad, at, length, key + (12 * pad.Octave), pad.Velocity * level, loose: false);
            }
        }

        if (plan.Keys is { } keys)
        {
            // Beats count from the start of the chord, not the bar. In a half-bar span of 960
            // ticks, beat 1.5 (720) is kept and 2.5 (1200) is dropped.
            foreach (var beat in plan.KeysBeats.Where(beat => beat * TicksPerBeat < length))
            {
                foreach (var key in chord.Voiced(60))
                {
                    Play(Part.Keys, at + (long)(beat * TicksPerBeat), TicksPerBeat, key + (12 * keys.Octave), keys.Velocity * level, loose: true);
                }
            }
        }

        if (plan.Arpeggio is { } arp)
        {
            var low = ChordSymbol.Above(50, chord.Bass);
            // One low bass note, then the chord in two rising layers. F gives 53, 57, 60, 65, 69,
            // 72, 77, so the order 0, 2, 4, 5 plays 53, 60, 69, 72.
            int[] tones = [low, .. chord.Voiced(low + 1), .. chord.Voiced(low + 13)];
            var eighths = (int)(length / (TicksPerBeat / 2));
            for (var i = 0; i < eighths; i++)
            {
                // The order restarts with each chord, and an index past the last tone falls back
                // to the highest one.
                var tone = tones[Math.Min(plan.ArpeggioOrder[i % plan.ArpeggioOrder.Length], tones.Length - 1)];
                var offset = i * (TicksPerBeat / 2);
                var accent = i % 2 == 0 ? 1.0 : 0.85;
                // Each note is held to the end of the chord, so the broken chord builds up instead
                // of sounding one note at a time.
                Play(Part.Arpeggio, at + offset, length - offset, tone + (12 * arp.Octave), arp.Velocity * level * accent, loose: true);
            }
        }
    }

    private void WriteBass(Arrangement plan, long at, List<(long Offset, long Length, ChordSymbol Chord)> spans, double level)
    {
        if (plan.Bass is not { } bass)
        {
            return;
        }

        foreach (var (beat, interval, beats) in plan.BassFigure)
        {
            var tick = (long)(beat * TicksPerBeat);
            // The latest span already begun: in a split bar beat 1.5 still uses the first chord
            // and beat 2 the second.
            var chord = spans.Last(s => s.Offset <= tick).Chord;
            // The chord's bass and its octaves, but the fifth of its root: a fifth above a third in the bass would leave the key.
            var from = interval % 12 == 0 ? chord.Bass : chord.Root;
            // Over C/E, interval 0 gives E at 40, while interval 7 starts from C at 36 and gives G
            // at 43.
            var key = ChordSymbol.Above(33, from) + interval + (12 * bass.Octave);
            Play(Part.Bass, at + tick, (long)(beats * TicksPerBeat), key, bass.Velocity * level, loose: false);
        }
    }

    private void WriteMelody(Arrangement plan, long at, string bar, double level)
    {
        foreach (var (beat, beats, key) in Phrase.Parse(bar))
        {
            // Beats 0 and 2 are stressed, 1 and 3 are plain, and notes between beats are lighter.
            var accent = beat % 2 == 0 ? 1.08 : beat % 1 == 0 ? 1.0 : 0.92;
            var tick = at + (long)(beat * TicksPerBeat);
            var length = (long)(beats * TicksPerBeat * 0.96);
            if (plan.Melody is { } lead)
            {
                Play(Part.Melody, tick, length, key + (12 * lead.Octave), lead.Velocity * level * accent, loose: true);
            }

            if (plan.Double is { } second)
            {
                Play(Part.Second, tick, length, key + (12 * second.Octave), second.Velocity * level * accent, loose: true);
            }
        }
    }

    private void Play(Part part, long tick, long length, int key, double velocity, bool loose)
    {
        // A note at tick 0 gets no lean, as a negative one would put it before the start of the
        // file.
        var lean = loose && tick > 0 ? (long)(_human.Next() * Swing) : 0;
        var touch = _human.Next() * Touch;
        // Taking the lean off the length keeps the note's end where it was written, with a floor
        // of 60 ticks.
        _midi.Note(tick + lean, Math.Max(length - lean, TicksPerBeat / 8), part.Channel, key, (int)Math.Round(velocity + touch));
    }

    private void SetProgram(long tick, Part part, Voice? voice)
    {
        // A missing voice leaves its channel's settings alone; the section plays no notes there
        // either.
        if (voice is not null)
        {
            _midi.Program(tick, part.Channel, voice.Program);
            _midi.Controller(tick, part.Channel, 11, voice.Expression);
        }
    }

    private List<(long Offset, long Length, ChordSymbol Chord)> Spans(string bar)
    {
        var symbols = bar.Split('|');
        // Symbols share the bar equally, 960 ticks each for two. A chord that ChordSymbol cannot
        // read throws and stops the whole write.
        var length = BarTicks / symbols.Length;
        return [.. symbols.Select((s, i) => (i * length, length, ChordSymbol.Parse(s)))];
    }
}
