namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>A chord written the way a lead sheet writes it ("F", "Dm7", "Bbmaj7", "C7sus", "F/A").</summary>
public sealed class ChordSymbol
{
    private static readonly Dictionary<string, int[]> s_qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["7"] = [0, 4, 7, 10],
        ["sus"] = [0, 5, 7],
        ["7sus"] = [0, 5, 7, 10],
        ["add9"] = [0, 4, 7, 14],
    };

    private ChordSymbol(int root, int[] intervals, int bass)
    {
        Root = root;
        Intervals = intervals;
        Bass = bass;
    }

    /// <summary>Pitch class of the root, 0 (C) to 11.</summary>
    public int Root { get; }

    /// <summary>Semitones above the root.</summary>
    public IReadOnlyList<int> Intervals { get; }

    /// <summary>Pitch class of the lowest note: the root, or the note after the slash.</summary>
    public int Bass { get; }

    public static ChordSymbol Parse(string text)
    {
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        var body = slash < 0 ? text : text[..slash];
        var (root, used) = PitchName.Class(body);
        if (!s_qualities.TryGetValue(body[used..], out var intervals))
        {
            throw new FormatException($"unknown chord quality in \"{text}\"");
        }

        var bass = slash < 0 ? root : PitchName.Class(text[(slash + 1)..]).PitchClass;
        return new ChordSymbol(root, intervals, bass);
    }

    /// <summary>
    /// The chord's tones as keys, one of each, each as low as it goes from <paramref name="lowest"/> up, except
    /// that a tone a semitone under another moves up an octave: a major seventh under its root growls.
    /// </summary>
    public int[] Voiced(int lowest)
    {
        var keys = Intervals.Select(i => Above(lowest, (Root + i) % 12) + (i >= 12 ? 12 : 0)).Order().ToList();
        for (var i = 0; i + 1 < keys.Count; i++)
        {
            if (keys[i + 1] - keys[i] == 1)
            {
                keys.Add(keys[i] + 12);
                keys.RemoveAt(i);
                keys.Sort();
                i = -1;
            }
        }

        return [.. keys];
    }

    /// <summary>The lowest key at or above <paramref name="lowest"/> of the given pitch class.</summary>
    public static int Above(int lowest, int pitchClass) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;
}
