using System.Globalization;
using Shopfront.Engine.Input;

namespace Shopfront.App.Scripting;

/// <summary>
/// Reads a script: one command a line, blank lines and lines starting with # ignored. A path or file
/// name is the rest of the line, so it may hold spaces.
/// </summary>
public static class ScriptParser
{
    /// <summary>The commands in <paramref name="text"/>; a <see cref="FormatException"/> names the first bad line.</summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            commands.Add(ParseLine(line, i + 1));
        }
        return commands;
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? string.Empty : line[(space + 1)..].Trim();
        switch (verb)
        {
            case "click":
                return new ScriptCommand(ScriptCommandKind.Click, number, Text: ObjectPath(Required(rest, "an object path", number), number));
            case "point":
                return new ScriptCommand(ScriptCommandKind.Point, number, Text: ObjectPath(Required(rest, "an object path", number), number));
            case "screenshot":
                return new ScriptCommand(ScriptCommandKind.Screenshot, number, Text: Required(rest, "a file name", number));
            case "layout":
                return new ScriptCommand(ScriptCommandKind.Layout, number, Text: Required(rest, "a file name", number));
            case "key":
                return new ScriptCommand(ScriptCommandKind.Key, number, Key: KeyNamed(Required(rest, "a key name", number), number));
            case "wait":
                return new ScriptCommand(ScriptCommandKind.Wait, number, Seconds: Seconds(Required(rest, "a number of seconds", number), number));
            case "quit":
                return rest.Length == 0
                    ? new ScriptCommand(ScriptCommandKind.Quit, number)
                    : throw new FormatException($"line {number}: quit takes nothing after it");
            default:
                throw new FormatException($"line {number}: unknown command \"{verb}\"");
        }
    }

    private static string ObjectPath(string path, int number)
    {
        try
        {
            return ScriptPath.Parse(path).Text;
        }
        catch (FormatException e)
        {
            throw new FormatException($"line {number}: {e.Message}", e);
        }
    }

    private static string Required(string value, string what, int number) =>
        value.Length > 0 ? value : throw new FormatException($"line {number}: needs {what}");

    // Key names as the engine spells them (Escape, Enter, A, F5, D7), in any case; a digit alone means its key.
    private static Key KeyNamed(string name, int number)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return Key.D0 + (name[0] - '0');
        }
        // Only a plain name: Enum.TryParse would also take numbers and comma-joined names.
        var plain = char.IsAsciiLetter(name[0]) && name.All(char.IsAsciiLetterOrDigit);
        if (plain && Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None)
        {
            return key;
        }

        throw new FormatException($"line {number}: unknown key \"{name}\"");
    }

    private static double Seconds(string text, int number) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s)
            ? s
            : throw new FormatException($"line {number}: \"{text}\" is not a number of seconds");
}
