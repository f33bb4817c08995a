/*
 * Runs export and import through the real entry point and compares the files on disk byte for byte
 * before and after. Each test has its own scratch folder, with the data directory below it and the
 * exported or imported files beside that. World and Encoded build save files in memory, WriteSave
 * puts one in the game's place, and OneLine demands a single line of output. The failure tests
 * check the exit code, the reason and, where there is something to lose, that it was left alone.
 * Some tests hold the data directory's lock themselves to stand for a running game.
 */
using Shopfront.Economy.Charters;
using Shopfront.Economy.Content;
using Shopfront.Engine.Storage;
using Shopfront.Game.Charters;
using Shopfront.Game.Persistence;
using Shopfront.TestSupport.Files;

namespace Shopfront.Desktop.Tests.App;

/// <summary><c>shopfront export FILE</c> and <c>shopfront import FILE</c> as a player types them.</summary>
[Collection(ConsoleCollection.Name)]
public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// A new name for each instance, so that cases do not meet each other's saves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-transfer-" + Guid.NewGuid().ToString("N"));

    public SaveTransferTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    /// <summary>
    /// Asks the program's own code for the place, whereas the backup folder below is spelled out
    /// and so pinned by these tests.
    /// </summary>
    private string Save => SaveFileLocation.In(Data);

    private string Backups => Path.Combine(Data, "userData", "backups");

    /// <summary>
    /// Returns the bytes of a complete save. Different shop counts make worlds whose bytes differ,
    /// so a test can tell which save is on disk. A null name or a division of 0 gives a save that
    /// can be decoded but is refused as unplayable.
    /// </summary>
    private static byte[] World(int paintShops, string? name = "Shopfront", int division = 25)
    {
        var world = DefaultGameContent.Create(DateTime.UtcNow);
        world.WorldName = name;
        world.Businesses![0].BusinessCount = paintShops;
        world.Businesses[0].TimerDivision = division;
        using var bytes = new MemoryStream();
        SaveFileWriter.Write(bytes, world, TimeZoneInfo.Local);
        return bytes.ToArray();
    }

    /// <summary>
    /// Creates the folders above the save too. Tests that take the lock call this first, so that
    /// the data directory exists by then.
    /// </summary>
    private void WriteSave(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Save)!);
        File.WriteAllBytes(Save, bytes);
    }

    /// <summary>
    /// Fails on no output as well as on more than one line.
    /// </summary>
    private static string OneLine(string text) => Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void Export_writes_the_current_save_even_while_the_game_runs()
    {
        var saved = World(7);
        WriteSave(saved);
        // The folder "out" does not exist yet, so export has to create it.
        var file = Path.Combine(_dir, "out", "my-game.dat");
        // Held until the test ends: export only reads the save and must work beside a running
        // game.
        using var running = DataDirectoryLock.Acquire(Data);

        var (code, output, error) = ProgramRun.Run(["export", file, "--data-dir", Data]);

        Assert.Equal((0, string.Empty), (code, error));
        Assert.Equal($"exported the saved game of {Data} to {file}", OneLine(output));
        Assert.Equal(saved, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("no save", 1, "there is no saved game in")]
    [InlineData("an unreadable save", 1, "cannot be read, so nothing was exported")]
    [InlineData("a folder to write to", 2, "cannot write export file")]
    [InlineData("no file named", 2, "export needs a FILE")]
    public void Export_that_cannot_be_done_says_why_in_one_line(string trouble, int exitCode, string reason)
    {
        var file = Path.Combine(_dir, "out.dat");
        string[] args = ["export", file, "--data-dir", Data];
        // "no save" has no case here: the default arguments with nothing written are already that
        // trouble.
        switch (trouble)
        {
            case "an unreadable save":
                WriteSave([1, 2, 3]);
                break;
            case "a folder to write to":
                WriteSave(World(1));
                // The scratch folder itself becomes the target, an existing folder where a file is
                // wanted. That is a wrong FILE, hence code 2, while trouble with the save gives 1.
                args[1] = _dir;
                break;
            case "no file named":
                args = ["export", "--data-dir", Data];
                break;
        }

        var (code, output, error) = ProgramRun.Run(args);

        Assert.Equal((exitCode, string.Empty), (code, output));
        Assert.Contains(reason, OneLine(error));
        Assert.StartsWith("shopfront: ", error);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void Import_keeps_the_replaced_save_as_a_backup_and_puts_the_file_in_its_place()
    {
        var old = World(3);
        WriteSave(old);
        var incoming = World(42);
        var file = Path.Combine(_dir, "friend.dat");
        File.WriteAllBytes(file, incoming);

        var (code, output, error) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal((0, string.Empty), (code, error));
        Assert.Equal(incoming, File.ReadAllBytes(Save));
        // The backup's name is not fixed by the test; it is read from the disk and then expected
        // in the message.
        var backup = Assert.Single(Directory.GetFiles(Backups));
        Assert.Equal(old, File.ReadAllBytes(backup));
        Assert.Equal($"imported {file} into {Data}; the save it replaced is kept as {backup}", OneLine(output));
        // Taking the lock here checks that import has let go of it.
        using var free = DataDirectoryLock.Acquire(Data);
    }

    [Fact]
    public void Import_into_a_data_directory_without_a_save_needs_no_backup()
    {
        var file = Path.Combine(_dir, "friend.dat");
        File.WriteAllBytes(file, World(42));

        var (code, output, _) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal(0, code);
        Assert.Equal($"imported {file} into {Data}", OneLine(output));
        // Not even an empty backup folder may be left when there was nothing to replace.
        Assert.False(Directory.Exists(Backups));
    }

    /// <summary>
    /// The rows fail at two stages. Plain text, a save cut to 200 bytes and an empty file cannot be
    /// decoded; the other two decode well and are refused only when the world is checked, which
    /// gives the longer message.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "no save at all", "hello, world"u8.ToArray(), "is not a saved game" },
        { "a cut-off save", World(5)[..200], "is not a saved game" },
        { "a world without a name", World(5, name: null), "is not a saved game the game can play: The world has no name." },
        { "a damaged world", World(5, division: 0), "is not a saved game the game can play" },
        { "an empty file", [], "is not a saved game" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Import_refuses_a_bad_file_in_one_line_with_exit_code_2_and_replaces_nothing(string what, byte[] content, string reason)
    {
        // The text only labels the case in the test's name; this line keeps the parameter in use.
        Assert.NotNull(what);
        var old = World(3);
        WriteSave(old);
        var file = Path.Combine(_dir, "bad.dat");
        File.WriteAllBytes(file, content);

        var (code, output, error) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal((2, string.Empty), (code, output));
        Assert.Contains(reason, OneLine(error));
        // The old save is untouched and no backup was made, so the file is judged before anything
        // is moved.
        Assert.Equal(old, File.ReadAllBytes(Save));
        Assert.False(Directory.Exists(Backups));
    }

    [Theory]
    [InlineData("a file that is not there")]
    [InlineData("a folder")]
    public void Import_of_what_cannot_be_read_is_a_usage_error(string what)
    {
        var file = what == "a folder" ? _dir : Path.Combine(_dir, "missing.dat");

        var (code, _, error) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        // The FILE on the command line is at fault, so this is code 2 like the other usage errors.
        Assert.Equal(2, code);
        Assert.Contains("cannot read save file", OneLine(error));
    }

    [Fact]
    public void Import_while_the_game_runs_changes_nothing_and_says_to_close_it_first()
    {
        var old = World(3);
        WriteSave(old);
        var file = Path.Combine(_dir, "friend.dat");
        File.WriteAllBytes(file, World(42));
        // Unlike export, import replaces the save, so it must give way to the holder of the lock.
        using var running = DataDirectoryLock.Acquire(Data);

        var (code, _, error) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal(1, code);
        Assert.Equal($"shopfront: the game is running with the data directory {Data}; close it, then import", OneLine(error));
        Assert.Equal(old, File.ReadAllBytes(Save));
    }

    [Fact]
    public void Export_and_import_carry_the_chain_with_its_world()
    {
        var first = World(7);
        WriteSave(first);
        var chainFile = ChainFile.Beside(Save);
        // A chain is written with a tie to the save it belongs to, and StateFor later looks it up
        // by that save's bytes. The numbers 12 and 2 differ from those of the other game below, so
        // the two cannot be confused.
        File.WriteAllBytes(chainFile.Path, ChainFile.Encode(ChainFile.TieOf(first), new LayerState { Charters = 12, Resets = 2, RunBonus = 9 }));
        var file = Path.Combine(_dir, "my-game.dat");

        var (code, output, _) = ProgramRun.Run(["export", file, "--data-dir", Data]);
        Assert.Equal(0, code);
        Assert.Equal($"exported the saved game of {Data} to {file}, and its chain to {file}.chain", OneLine(output));

        // Another game takes the place, then the export comes back with its chain.
        var other = World(3);
        // Both the save and its chain are overwritten, so the 12 charters expected later can only
        // come from the exported files.
        WriteSave(other);
        File.WriteAllBytes(chainFile.Path, ChainFile.Encode(ChainFile.TieOf(other), new LayerState { Charters = 1, Resets = 1 }));
        (code, _, _) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal(0, code);
        Assert.Equal(first, File.ReadAllBytes(Save));
        Assert.Equal((12L, 2), (chainFile.StateFor(first)!.Charters, chainFile.StateFor(first)!.Resets));
        // Had the import stopped before the save was replaced, the old save would still find its own chain.
        Assert.Equal(1L, chainFile.StateFor(other)!.Charters);
        // The chain that was replaced is kept beside the save, in exactly one file.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Save)!, ChainFile.FileName + ".before-import-*"));
    }

    [Fact]
    public void An_import_with_a_chain_that_is_no_chain_is_refused_and_changes_nothing()
    {
        var current = World(2);
        WriteSave(current);
        var file = Path.Combine(_dir, "in.dat");
        File.WriteAllBytes(file, World(9));
        // Import looks for a chain at the file's path plus ".chain". The text is valid JSON and
        // the save beside it is good, so the refusal comes from the chain alone.
        File.WriteAllText(file + ".chain", "{ \"version\": 1 }");

        var (code, _, error) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal(2, code);
        Assert.Contains("is not a chain", OneLine(error), StringComparison.Ordinal);
        // A bad chain stops the whole import; the save is not taken without it.
        Assert.Equal(current, File.ReadAllBytes(Save));
    }

    [Theory]
    [InlineData("fifo", "is a FIFO (named pipe), not a file")]
    [InlineData("device", "is a device, not a file")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("large", "is larger than")]
    public void Import_of_what_is_no_plain_file_or_too_large_for_a_save_ends_at_once_in_one_line_with_exit_code_2(string kind, string reason)
    {
        var old = World(3);
        WriteSave(old);
        var file = Path.Combine(_dir, "odd");
        OddFiles.Make(kind, file, SaveFileReader.MaxFileBytes);
        // A FIFO without a writer would keep a reader waiting and /dev/zero has no end, so import
        // has to judge the file before reading it all. The time limit holds it to a prompt answer.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var (code, output, error) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal((2, string.Empty), (code, output));
        Assert.Contains(reason, OneLine(error));
        Assert.Equal(old, File.ReadAllBytes(Save));
    }

    /// <summary>
    /// Each row spoils one thing in a playable world, so the reason given belongs to that change.
    /// </summary>
    public static TheoryData<string, byte[], string> UnplayableWorlds => new()
    {
        { "a world with no business", Encoded(w => w.Businesses!.Clear()), "it holds no business to run" },
        { "a time stamp of year 1", Encoded(w => w.TimeStamp = new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Utc)), "is from before any clock" },
        { "a balance that is not finite", Encoded(w => w.CurrentBalance = double.PositiveInfinity), "The balance is not a finite amount." },
    };

    [Theory]
    [MemberData(nameof(UnplayableWorlds))]
    public void Import_refuses_a_world_the_game_cannot_play_with_exit_code_2(string what, byte[] content, string reason)
    {
        Assert.NotNull(what);
        var file = Path.Combine(_dir, "odd.dat");
        File.WriteAllBytes(file, content);

        var (code, _, error) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal(2, code);
        Assert.Contains(reason, OneLine(error));
        // No save was written beforehand, so a save found here could only have come from the
        // refused import.
        Assert.False(File.Exists(Save));
    }

    [Fact]
    public void Import_takes_the_largest_balance_there_is_and_a_clock_of_1970_as_the_game_may_have_saved_them()
    {
        var file = Path.Combine(_dir, "late.dat");
        // The accepted side of the limits in UnplayableWorlds: double.MaxValue is still finite
        // where infinity is refused, and the start of 1970 passes where year 1 does not.
        var content = Encoded(w => (w.CurrentBalance, w.TimeStamp) = (double.MaxValue, DateTime.UnixEpoch));
        File.WriteAllBytes(file, content);

        var (code, _, _) = ProgramRun.Run(["import", file, "--data-dir", Data]);

        Assert.Equal(0, code);
        Assert.Equal(content, File.ReadAllBytes(Save));
    }

    [Theory]
    [InlineData("fifo", "it is a FIFO (named pipe), not a file")]
    [InlineData("device", "it is a device, not a file")]
    public void Export_onto_what_is_no_plain_file_is_refused_and_leaves_it_as_it_was(string kind, string reason)
    {
        WriteSave(World(1));
        var file = Path.Combine(_dir, "odd");
        OddFiles.Make(kind, file);

        var (code, output, error) = ProgramRun.Run(["export", file, "--data-dir", Data]);

        Assert.Equal((2, string.Empty), (code, output));
        Assert.Contains(reason, OneLine(error));
        // A reason not to replace the path still exists, so the FIFO or the device link was not
        // swapped for a plain file.
        Assert.NotNull(RegularFile.NotReplaceable(file));
    }

    [Fact]
    public void Export_over_a_plain_file_replaces_it_and_under_a_file_the_disk_refuses_with_exit_code_1()
    {
        var saved = World(2);
        WriteSave(saved);
        var plain = Path.Combine(_dir, "old.dat");
        File.WriteAllText(plain, "older");

        Assert.Equal(0, ProgramRun.Run(["export", plain, "--data-dir", Data]).Code);
        Assert.Equal(saved, File.ReadAllBytes(plain));

        // The parent of this path is a plain file, so no folder can be made there. The command
        // itself is well formed and fails only at the disk, which is why the code is 1, unlike the
        // 2 for a target that is a folder.
        var (code, _, error) = ProgramRun.Run(["export", Path.Combine(plain, "under.dat"), "--data-dir", Data]);

        Assert.Equal(1, code);
        Assert.StartsWith("shopfront: cannot write export file", OneLine(error), StringComparison.Ordinal);
    }

    /// <summary>
    /// Like World, but lets the caller change anything. The change comes after the name is set and
    /// so has the last word. The writer encodes unplayable worlds too, which leaves the refusal to
    /// import.
    /// </summary>
    private static byte[] Encoded(Action<Shopfront.Economy.GameDataModel> change)
    {
        var world = DefaultGameContent.Create(DateTime.UtcNow);
        world.WorldName = "Shopfront";
        change(world);
        using var bytes = new MemoryStream();
        SaveFileWriter.Write(bytes, world, TimeZoneInfo.Local);
        return bytes.ToArray();
    }
}
