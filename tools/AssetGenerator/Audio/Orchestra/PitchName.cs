namespace Shopfront.AssetGenerator.Audio.Orchestra;

/// <summary>Note names without an octave, as chord symbols write them: "C", "Bb", "F#".</summary>
public static class PitchName
{
    private static readonly int[] s_letters = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The pitch class of the name at the start of <paramref name="text"/>, and how many characters it took.</summary>
    public static (int PitchClass, int Length) Class(string text)
    {
        var letter = char.ToUpperInvariant(text[0]) - 'A';
        if (letter is < 0 or > 6)
        {
            throw new FormatException($"no note name at the start of \"{text}\"");
        }

        var pc = s_letters[letter];
        var length = 1;
        while (length < text.Length && text[length] is 'b' or '#')
        {
            pc += text[length] == '#' ? 1 : -1;
            length++;
        }

        return ((pc + 12) % 12, length);
    }
}
