namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>
/// How a section is played: who carries the tune, who doubles or answers it, and how the chords are laid
/// out underneath. A missing voice sits the section out.
/// </summary>
public sealed record Arrangement
{
    public Voice? Melody { get; init; }

    /// <summary>Plays the tune again, an octave off (its <see cref="Voice.Octave"/>) and softer.</summary>
    public Voice? Double { get; init; }

    /// <summary>Broken chords in eighths, in the order of <see cref="ArpeggioOrder"/>.</summary>
    public Voice? Arpeggio { get; init; }

    public int[] ArpeggioOrder { get; init; } = [0, 1, 2, 3, 4, 3, 2, 1];

    public Voice? Pad { get; init; }

    public Voice? Bass { get; init; }

    /// <summary>Bass notes a bar: beat, semitones above the chord's bass (a fifth is counted from its root), length in beats.</summary>
    public (double Beat, int Interval, double Beats)[] BassFigure { get; init; } = [(0, 0, 3.5)];

    /// <summary>Soft chords on these beats of every bar.</summary>
    public Voice? Keys { get; init; }

    public double[] KeysBeats { get; init; } = [1.5, 3.5];

    /// <summary>A high bell on the last beat of every other bar.</summary>
    public Voice? Sparkle { get; init; }

    /// <summary>Velocity scale over the section, from its first bar to its last (a swell or a fade).</summary>
    public (double From, double To) Dynamics { get; init; } = (1, 1);
}
