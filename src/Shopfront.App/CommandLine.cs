/*
 * Turns the argument list into an AppOptions in one pass from left to right, stopping with a
 * UsageException at the first fault. Each argument is cut at its '=' if it is a long option,
 * checked against the names already seen, and matched in a switch whose arms either fetch a value
 * through Value or refuse one through NoValue. Those two local functions share the loop index and
 * the inline text with the loop, so fetching a value can also move the loop forward. Numbers are
 * checked before they are stored, while scene names and file paths are stored as typed.
 */
using System.Globalization;

namespace Shopfront.App;

/// <summary>Reads the command line into <see cref="AppOptions"/>. Options take their value as the next argument or after '='.</summary>
public static class CommandLine
{
    /// <summary>The longest frame --fixed-dt may ask for, in seconds.</summary>
    public const double MaxFrameSeconds = 1.0;

    /// <summary>
    /// Parse matches only the options in this text. A bare word such as "invite" ends in its
    /// default arm as an unexpected argument.
    /// </summary>
    public const string Usage = """
        usage: shopfront [options]
               shopfront invite --to PLAYER_ID --message TEXT [--data-dir DIR] [--config FILE]
               shopfront export FILE [--data-dir DIR]   write the saved game to FILE
               shopfront import FILE [--data-dir DIR]   check FILE, keep the old save as a backup, play FILE
          --data-dir DIR       where the save, the settings and the log are kept
          --config FILE        a JSON object of scene settings, over the defaults
          --scene NAME         the scene to start in: main (the game, the default), music-demo
                               (the music switch, which moves on to a second scene), demo,
                               effects-demo
          --frames N           quit in order after N frames
          --fixed-dt SECONDS   every frame lasts exactly SECONDS of game time
          --screenshot PATH    save the last frame as a PNG
          --script FILE        run the commands in FILE: click PATH, key NAME, wait SECONDS,
                               screenshot FILE, quit (one a line, # starts a comment); in a
                               PATH, Name[n] is the n-th child of that name, counted from 1
          --open-notification FILE
                               open the push notification in FILE (JSON) once the game runs
          --scale N            open the window N times its usual size (1 to 4), drawing text and
                               pictures at N times the pixels; SHOPFRONT_SCALE=N does the same
          --uncapped           draw as fast as possible (benchmarks)
          --verbose            show every log line on the console, not only warnings and errors
          --fps                show the frame-rate counter
          -h, --help           show this text
          --version            show the version
        """;

    /// <summary>
    /// An empty list gives a plain AppOptions with every switch off and every value null. The
    /// options may come in any order; the order only decides which of several faults is reported.
    /// </summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        // Holds names after the '=' part is cut off, so "--frames=5 --frames 6" counts as a
        // repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // "--scale=2" becomes the name "--scale" and the inline value "2". Only the first '='
            // splits, so "--config=a=b.json" keeps "a=b.json" whole. Short options are not split:
            // "-h=x" stays in one piece and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
            }
            // Both spellings of help are stored as one name, so "-h --help" is refused as a repeat
            // too.
            if (!seen.Add(arg == "-h" ? "--help" : arg))
            {
                throw new UsageException($"{arg} is given more than once");
            }

            // Call this at most once per option: without an inline value, each call consumes one
            // more argument.
            string Value()
            {
                if (inline is not null)
                {
                    return inline.Length > 0 ? inline : throw new UsageException($"{arg} needs a value");
                }

                // A following argument that starts with two dashes is read as the next option, so
                // "--scene --fps" fails for want of a value; such a value can still be given after
                // '='. One dash is let through, so "--frames -5" gets as far as PositiveInt, which
                // refuses it.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{arg} needs a value");
                }

                // Moving the shared index here keeps the loop from reading the value again as an
                // option.
                return args[++i];
            }

            // Without this check "--verbose=false" would quietly switch verbose on.
            void NoValue()
            {
                if (inline is not null)
                {
                    throw new UsageException($"{arg} takes no value");
                }
            }

            // The record's properties can be set only at creation, so each arm replaces options
            // with a changed copy.
            switch (arg)
            {
                case "-h":
                case "--help":
                    NoValue();
                    options = options with { Help = true };
                    break;
                case "--version":
                    NoValue();
                    options = options with { Version = true };
                    break;
                case "--uncapped":
                    NoValue();
                    options = options with { Uncapped = true };
                    break;
                case "--verbose":
                    NoValue();
                    options = options with { Verbose = true };
                    break;
                case "--fps":
                    NoValue();
                    options = options with { ShowFps = true };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = Value() };
                    break;
                case "--config":
                    options = options with { ConfigFile = Value() };
                    break;
                case "--scene":
                    options = options with { Scene = Value() };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = Value() };
                    break;
                case "--script":
                    options = options with { ScriptFile = Value() };
                    break;
                case "--open-notification":
                    options = options with { NotificationFile = Value() };
                    break;
                case "--frames":
                    options = options with { Frames = PositiveInt(arg, Value()) };
                    break;
                case "--fixed-dt":
                    options = options with { FixedDeltaTime = FrameSeconds(arg, Value()) };
                    break;
                case "--scale":
                    options = options with { Scale = WindowScale.Parse(arg, Value()) };
                    break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            }
        }
        return options;
    }

    /// <summary>
    /// NumberStyles.None admits digits only: "12" gives 12, while "+12", " 12" and "1,000" are
    /// refused. "0" fails the range test, and "3000000000" fails because it does not fit an int.
    /// </summary>
    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"{option} wants a whole number above 0, not \"{text}\"");

    // A frame longer than a second is no frame of a running game, and a huge one runs every timer into a value
    // that is no number: the save it leaves would not load.
    private static double FrameSeconds(string option, string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var s) && s > 0 && s <= MaxFrameSeconds
            ? s
            : throw new UsageException($"{option} wants a number of seconds above 0 and at most {MaxFrameSeconds}, not \"{text}\"");
}
