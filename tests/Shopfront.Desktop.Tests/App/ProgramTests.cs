/*
 * Pins what a player sees on the command line when a run ends early: the exit code, the text on
 * standard output and the single line on standard error. Each test gets its own folder of input
 * files from CreateFiles, runs Program.Main through ProgramRun and has the folder deleted by
 * Dispose. Usage errors come from one table of arguments and expected reasons, while the lock
 * cases prepare a data directory first. One of those calls DataLock directly, because a run that
 * is let through would go on to open the window.
 */
using Shopfront.App;
using Shopfront.Engine.Configuration;
using Shopfront.TestSupport.Files;

namespace Shopfront.Desktop.Tests.App;

/// <summary>Runs the real entry point with the console captured; every case here ends before a window would open.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    // Stands for the folder of this test's input files in the cases below.
    private const string Files = "{files}";
    /// <summary>
    /// xUnit builds a new instance for every case, so no case sees files that another one changed.
    /// </summary>
    private readonly string _files = CreateFiles();

    public void Dispose() => Directory.Delete(_files, recursive: true);

    /// <summary>
    /// Each row holds the arguments and a part of the expected message. The table is static and so
    /// cannot know the folder of an instance; its paths carry the placeholder, which the test swaps
    /// for the real folder. Limits are taken from the program's own constants, so the messages
    /// follow when a limit changes.
    /// </summary>
    public static TheoryData<string[], string> UsageErrors => new()
    {
        { ["--bogus"], "unknown option --bogus" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "-3"], "--frames wants a whole number above 0" },
        { ["--scene", "nowhere"], "unknown scene \"nowhere\" (scenes: main, music-demo, demo, effects-demo)" },
        { ["--scene", "ss2"], "unknown scene \"ss2\" (scenes: main, music-demo, demo, effects-demo)" },
        { ["--fixed-dt", "1e308"], "--fixed-dt wants a number of seconds above 0 and at most 1" },
        { ["--config", Path.Combine(Files, "missing.json")], "cannot read config file" },
        { ["--config", Path.Combine(Files, "broken.json")], "is not valid JSON" },
        { ["--config", Path.Combine(Files, "list.json")], "the configuration must be a JSON object" },
        { ["--config", Files], "cannot read config file" },
        { ["--script", Path.Combine(Files, "missing.txt")], "cannot read script file" },
        { ["--script", Path.Combine(Files, "bad-script.txt")], "line 3: unknown command \"tap\"" },
        { ["--data-dir", Path.Combine(Files, "plain-file", "data")], "cannot create data directory" },
        { ["--data-dir", Path.Combine(Files, "plain-file")], "cannot create data directory" },
        { ["--data-dir", ""], "cannot create data directory" },
        { ["--open-notification", Path.Combine(Files, "list.json")], "is not a notification: a notification needs an object \"notification\"" },
        { ["--open-notification", Path.Combine(Files, "empty-object.json")], "is not a notification" },
        { ["--open-notification", Path.Combine(Files, "number-payload.json")], "is not a notification: a notification needs an object \"payload\"" },
        { ["--screenshot", Files], "cannot write screenshot file" },
        { ["--screenshot", ""], "cannot write screenshot file" },
        { ["invite", "--to", "p1", "--message", "hi", "--config", ""], "cannot read config file" },
        { ["invite", "--to", "p1", "--message", "hi", "--config", Files], "cannot read config file" },
        { ["invite", "--to", "p1", "--message", "hi", "--data-dir", Path.Combine(Files, "plain-file")], "cannot create data directory" },
        { ["invite", "--to", "p1", "--message", "hi", "--data-dir", ""], "cannot create data directory" },
        { ["invite", "--message", "hi"], "invite needs --to PLAYER_ID" },
        { ["--config", Path.Combine(Files, "fifo")], "is a FIFO (named pipe), not a file" },
        { ["--config", "/dev/zero"], "is a device, not a file" },
        { ["--config", Path.Combine(Files, "huge.json")], $"is larger than {InputFiles.MaxConfigBytes} bytes" },
        { ["--script", Path.Combine(Files, "huge.json")], $"is larger than {InputFiles.MaxTextBytes} bytes" },
        { ["--script", Path.Combine(Files, "fifo")], "is a FIFO (named pipe), not a file" },
        { ["--open-notification", Path.Combine(Files, "fifo")], "is a FIFO (named pipe), not a file" },
        { ["--open-notification", "/dev/urandom"], "is a device, not a file" },
        { ["--open-notification", Files], "is a folder, not a file" },
        { ["--open-notification", Path.Combine(Files, "huge.json")], $"is larger than {GameSetup.NotificationMaxBytes} bytes" },
        { ["--screenshot", Path.Combine(Files, "fifo")], "it is a FIFO (named pipe), not a file" },
        { ["--config", Path.Combine(Files, "many-values.json")], $"many-values.json: it holds more than {SceneConfig.Limits.Values} values" },
        { ["--config", Path.Combine(Files, "deep.json")], $"it nests deeper than {SceneConfig.Limits.Depth} levels" },
        { ["--open-notification", Path.Combine(Files, "many-values.json")], $"is not a notification: it holds more than {GameSetup.NotificationLimits.Values} values" },
        { ["--open-notification", Path.Combine(Files, "deep.json")], $"is not a notification: it nests deeper than {GameSetup.NotificationLimits.Depth} levels" },
    };

    [Theory]
    [MemberData(nameof(UsageErrors))]
    public void Bad_options_and_unreadable_files_give_one_line_and_exit_code_2(string[] args, string reason)
    {
        // Replaces the placeholder anywhere in an argument, so it works for the bare folder as
        // well as for a path below it.
        var (code, output, error) = Run(args.Select(a => a.Replace(Files, _files, StringComparison.Ordinal)).ToArray());

        Assert.Equal(2, code);
        Assert.Equal(string.Empty, output);
        // Exactly one non-empty line may be printed. The check for "   at " further down catches a
        // stack trace, whose lines start that way.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("shopfront: ", line);
        Assert.Contains(reason, line);
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void Help_offers_exactly_the_scenes_a_run_can_start_in()
    {
        var (_, output, _) = Run(["--help"]);
        // Cuts out the help text between the two options, so a scene name mentioned elsewhere does
        // not count. This needs --scene to come before the first mention of --frames; otherwise
        // the range throws.
        var scenes = output[output.IndexOf("--scene NAME", StringComparison.Ordinal)..output.IndexOf("--frames", StringComparison.Ordinal)];

        Assert.All(SceneCatalog.StartingScenes, name => Assert.Contains(name, scenes));
        Assert.DoesNotContain("ss2", output);
        Assert.Contains("Name[n]", output);
    }

    [Fact]
    public void A_second_start_on_a_data_directory_in_use_says_so_in_one_line_and_exits_with_1()
    {
        var data = Path.Combine(_files, "data");
        Directory.CreateDirectory(data);
        // The test plays the running game by holding the lock itself. It is released when the
        // method ends, before Dispose deletes the folder.
        using var running = Engine.Storage.DataDirectoryLock.Acquire(data);

        var (code, output, error) = Run(["--data-dir", data]);

        // Code 1 and not 2: the command line is right, but it cannot be carried out now.
        Assert.Equal(1, code);
        Assert.Equal(string.Empty, output);
        Assert.Equal($"shopfront: the game is already running with the data directory {data}", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("link", "is a symbolic link")]
    [InlineData("folder", "is a folder, not a file")]
    public void A_lock_that_is_a_link_or_a_folder_is_refused_in_one_line_with_exit_code_1(string kind, string reason)
    {
        var data = Path.Combine(_files, "data");
        Directory.CreateDirectory(data);
        var lockPath = Path.Combine(data, Engine.Storage.DataDirectoryLock.FileName);
        // The link points at an existing file with known text, so that writing through the link
        // would show in the last assertion.
        var target = Path.Combine(_files, "plain-file");
        if (kind == "link")
        {
            File.CreateSymbolicLink(lockPath, target);
        }
        else
        {
            Directory.CreateDirectory(lockPath);
        }

        var (code, output, error) = Run(["--data-dir", data]);

        Assert.Equal((1, string.Empty), (code, output));
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("shopfront: the lock ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        Assert.Equal("not a folder", File.ReadAllText(target));
    }

    [PermissionsFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_lock_file_that_may_not_be_written_in_a_folder_that_may_is_refused_but_a_wholly_read_only_folder_runs_unlocked()
    {
        var data = Path.Combine(_files, "data");
        Directory.CreateDirectory(data);
        var lockPath = Path.Combine(data, Engine.Storage.DataDirectoryLock.FileName);
        File.WriteAllText(lockPath, "1\n");
        // First state: the lock file is read-only but the folder is still writable, and holding
        // the lock must fail.
        File.SetUnixFileMode(lockPath, UnixFileMode.UserRead);

        Assert.False(DataLock.TryHold(data, out _));

        // Second state: without write permission on the folder no entry can be created or removed
        // in it, though files there can still be reached.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            Assert.True(DataLock.TryHold(data, out var held));
            // True with a null lock means that the run may go on although nothing is held, so
            // callers must accept null here.
            Assert.Null(held);
        }
        finally
        {
            // Write permission has to come back even when an assertion fails, or Dispose could not
            // delete the lock file inside.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Theory]
    [InlineData("-h", "usage: shopfront")]
    [InlineData("--help", "usage: shopfront")]
    public void Help_and_version_print_and_succeed(string option, string start)
    {
        var (code, output, error) = Run([option]);

        Assert.Equal(0, code);
        Assert.StartsWith(start, output);
        Assert.Equal(string.Empty, error);
    }

    /// <summary>The version comes from the git tags (or the release version file): a real one, never the untagged 0.0.0.</summary>
    [Fact]
    public void Version_prints_the_builds_semantic_version()
    {
        var (code, output, error) = Run(["--version"]);

        Assert.Equal(0, code);
        Assert.Equal(string.Empty, error);
        var version = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Takes versions such as 1.4.0 or 1.4.0-beta.2, but not build metadata after a plus sign,
        // because the pattern is anchored at the end.
        Assert.Matches(@"^shopfront [0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$", version);
        Assert.DoesNotMatch(@"^shopfront 0\.0\.0", version);
        Assert.Equal($"shopfront {Program.Version}", version);
    }

    private static (int Code, string Output, string Error) Run(string[] args) => ProgramRun.Run(args);

    /// <summary>
    /// Writes one input file for each kind of trouble in the table. Names with no file here, such
    /// as missing.json, are meant to be absent.
    /// </summary>
    private static string CreateFiles()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shopfront-program-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Stops after the colon, so the parser runs out of text.
        File.WriteAllText(Path.Combine(dir, "broken.json"), "{ \"demo\": ");
        File.WriteAllText(Path.Combine(dir, "list.json"), "[1, 2]");
        // The zeros alone only reach the configuration's limit; the array and object around them
        // have to count as well for the file to go over it. The notification case uses the same
        // file, so it must exceed that limit too.
        File.WriteAllText(Path.Combine(dir, "many-values.json"), "{\"a\": [" + string.Join(",", Enumerable.Repeat("0", SceneConfig.Limits.Values)) + "]}");
        // Forty arrays inside one object make 41 levels. Both depth limits must stay below that,
        // or the deep.json cases no longer get the error they expect.
        File.WriteAllText(Path.Combine(dir, "deep.json"), "{\"a\": " + new string('[', 40) + new string(']', 40) + "}");
        File.WriteAllText(Path.Combine(dir, "bad-script.txt"), "wait 1\n# fine so far\ntap DemoCanvas/TapButton\n");
        File.WriteAllText(Path.Combine(dir, "plain-file"), "not a folder");
        File.WriteAllText(Path.Combine(dir, "empty-object.json"), "{}");
        // The notification object is there but its payload is a number, which gets past the first
        // check and reaches the message about the payload.
        File.WriteAllText(Path.Combine(dir, "number-payload.json"), "{\"notification\": {\"payload\": 5}}");
        // The wrapping adds 9 bytes to MaxTextBytes, so the file is just too large as a script.
        // The configuration and notification cases share it, so their limits must not be above its
        // size.
        File.WriteAllText(Path.Combine(dir, "huge.json"), "{\"a\": \"" + new string('x', InputFiles.MaxTextBytes) + "\"}");
        // Opening a FIFO for reading normally waits for a writer, and this one has none, so the
        // program has to check the kind of file before it reads.
        OddFiles.Make("fifo", Path.Combine(dir, "fifo"));
        return dir;
    }
}
