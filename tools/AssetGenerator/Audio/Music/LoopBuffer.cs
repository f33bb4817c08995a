namespace Shopfront.AssetGenerator.Audio.Music;

/// <summary>
/// A mix bus that is a circle: what rings past the end is added back at the start. Notes whose tails
/// cross the loop point are therefore already heard at the top, as they are on every repeat, and the
/// loop joins without a click or a gap.
/// </summary>
public sealed class LoopBuffer(int sampleRate, int length)
{
    /// <summary>How many partial mixes render side by side; fixed, so the sums and the bytes never change.</summary>
    private const int Lanes = 8;

    private readonly double[] _samples = new double[length];

    public int SampleRate { get; } = sampleRate;

    public int Length => _samples.Length;

    public double this[int index] => _samples[index];

    /// <summary>
    /// Renders the notes into the bus. Lane k takes every Lanes-th note from k and the lanes are summed in
    /// order, so the result does not depend on how the threads were scheduled.
    /// </summary>
    public void Mix(IReadOnlyList<NoteEvent> notes)
    {
        var lanes = new double[Lanes][];
        Parallel.For(0, Lanes, lane =>
        {
            var samples = new double[Length];
            for (var i = lane; i < notes.Count; i += Lanes)
            {
                Render(notes[i], samples);
            }

            lanes[lane] = samples;
        });

        foreach (var lane in lanes)
        {
            for (var i = 0; i < Length; i++)
            {
                _samples[i] += lane[i];
            }
        }
    }

    private void Render(NoteEvent note, double[] target)
    {
        var start = (long)Math.Round(note.Start * SampleRate);
        var count = (int)Math.Ceiling((note.Length + note.Instrument.Release) * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var index = (int)((start + i) % Length);
            target[index] += note.Level * note.Instrument.Sample(i / (double)SampleRate, note.Length, note.Frequency);
        }
    }
}
