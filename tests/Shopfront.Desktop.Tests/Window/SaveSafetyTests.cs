/*
 * Runs the game as a separate process on an X display and judges it from outside, by its exit
 * code, its output, its log and the files it leaves. Each test first seeds a data folder through
 * WriteSave, with a balance of 777 and the first business managed, then starts the game on it and
 * looks at the save, read back by ReadSave or compared as raw bytes. The two disk tests share
 * PlayOnTroubledDisk and differ only in how they spoil the disk.
 */
using System.Diagnostics;
using System.Globalization;
using Shopfront.Economy;
using Shopfront.Economy.Content;
using Shopfront.Engine.Clock;
using Shopfront.Game.Persistence;
using Shopfront.TestSupport.Files;

namespace Shopfront.Desktop.Tests.Window;

/// <summary>The real game where saving is hard: killed without warning, or on a disk that is full or read-only.</summary>
public sealed class SaveSafetyTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(120);
    private readonly XvfbDisplay _display;
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives every test a folder of
    /// its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-save-safety-" + Guid.NewGuid().ToString("N"));

    public SaveSafetyTests(XvfbDisplay display)
    {
        _display = display;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_game_killed_without_warning_keeps_what_its_autosave_wrote_and_starts_again_on_it()
    {
        var data = Path.Combine(_dir, "data");
        var before = WriteSave(data, hoursAgo: 1);
        var save = Path.Combine(data, "userData", "default.dat");
        using (var game = GameProcess.Start(_display.Require(), _dir, "--data-dir", data, "--fixed-dt", "0.1", "--frames", "1000000"))
        {
            // Thirty seconds of the game's own time, at a tenth of a second a frame.
            var waited = Stopwatch.StartNew();
            // The seeded time stamp is an hour old, so a different one means the game has written
            // a save of its own. The file is opened and parsed at each poll while the game runs,
            // so the save path has to hold a whole file all the time.
            while (ReadSave(save).TimeStamp == before.TimeStamp)
            {
                Assert.True(waited.Elapsed < s_timeout, "no autosave was written:\n" + game.Output);
                Thread.Sleep(100);
            }
            // SIGKILL cannot be caught, so the game gets no chance to save on its way out and the
            // file holds what the autosave left.
            using var kill = Process.Start("kill", ["-KILL", game.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            game.WaitForExit(s_timeout);
        }

        var autosaved = ReadSave(save);
        // A balance above 777 shows that the autosave stored progress and not just the seeded
        // world under a new time.
        Assert.True(autosaved.CurrentBalance > before.CurrentBalance, $"the balance was {autosaved.CurrentBalance}");
        Assert.True(autosaved.Businesses![0].ManagerUnlocked);
        // The lock went with the process: the next start runs.
        using var again = GameProcess.Start(_display.Require(), _dir, "--data-dir", data, "--frames", "3");
        again.WaitForExit(s_timeout);
        Assert.True(again.ExitCode == 0, $"exit code {again.ExitCode}:\n{again.Output}");
    }

    [SmallDiskFact]
    public void On_a_full_disk_each_write_fails_once_in_the_log_and_the_game_ends_cleanly_with_the_old_save_intact() =>
        PlayOnTroubledDisk(disk => disk.Fill());

    [SmallDiskFact]
    public void On_a_read_only_disk_each_write_fails_once_in_the_log_and_the_game_ends_cleanly_with_the_old_save_intact() =>
        PlayOnTroubledDisk(disk => disk.MakeReadOnly());

    private void PlayOnTroubledDisk(Action<SmallDisk> trouble)
    {
        using var disk = SmallDisk.Mount("1024");
        var data = Path.Combine(disk.Path, "data");
        WriteSave(data, hoursAgo: 2);
        var save = Path.Combine(data, "userData", "default.dat");
        var old = File.ReadAllBytes(save);
        // The disk is spoiled only now, because the seed must be written first and its bytes kept
        // for the comparison at the end.
        trouble(disk);

        // A minute of the game's time: an autosave at 30 s and its retries, settings written at the first launch.
        using var game = GameProcess.Start(_display.Require(), _dir, "--data-dir", data, "--fixed-dt", "0.25", "--frames", "240");
        game.WaitForExit(s_timeout);

        var output = game.Output;
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{output}");
        // A .NET stack trace indents its lines with three spaces and "at", so this finds an
        // exception printed in full.
        Assert.DoesNotContain("   at ", output, StringComparison.Ordinal);
        var lines = output.Split('\n');
        // Single fails on none as well as on two, so both a silent failure and a message repeated
        // at every retry are caught.
        Assert.Single(lines, l => l.Contains("Settings could not be written", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("The game could not be saved", StringComparison.Ordinal));
        // Comparing bytes is stricter than comparing worlds: the same world saved again with a new
        // time stamp would fail too.
        Assert.Equal(old, File.ReadAllBytes(save));
    }

    [Fact]
    public void FIFOs_where_the_save_the_newest_backup_and_the_preferences_should_be_are_passed_over_and_the_good_backup_is_played()
    {
        var data = Path.Combine(_dir, "data");
        WriteSave(data, hoursAgo: 0);
        var userData = Path.Combine(data, "userData");
        var backups = Path.Combine(userData, "backups");
        Directory.CreateDirectory(backups);
        var good = Path.Combine(backups, "default-000001-20260601T120000Z.dat");
        // The valid save becomes backup 000001 of 12:00, and the FIFO below becomes 000002 of
        // 13:00, so the bad one is the newer by number and by time.
        File.Move(Path.Combine(userData, "default.dat"), good);
        OddFiles.Make("fifo", Path.Combine(backups, "default-000002-20260601T130000Z.dat"));
        // Opening a FIFO to read normally blocks until something writes to it, so a game that
        // opened one of these blindly would hang until the timeout.
        foreach (var file in new[] { Path.Combine(userData, "default.dat"), Path.Combine(data, "settings.json"), Path.Combine(data, "statistics.json"), Path.Combine(data, "window.json") })
        {
            OddFiles.Make("fifo", file);
        }

        using var game = GameProcess.Start(_display.Require(), _dir, "--data-dir", data, "--frames", "30");
        game.WaitForExit(s_timeout);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{game.Output}");
        var log = File.ReadAllText(Path.Combine(data, Engine.GameHost.LogFileName));
        Assert.Contains($"and the backup {good} was loaded", log, StringComparison.Ordinal);
        Assert.Contains("is a FIFO (named pipe), not a file", log, StringComparison.Ordinal);
        // The game played the backup's world (a new game has $ 3) and saved it where the FIFO was, which is kept aside.
        Assert.True(ReadSave(Path.Combine(userData, "default.dat")).CurrentBalance >= 777);
        Assert.Single(Directory.GetFileSystemEntries(userData, "default.dat.corrupt-*"));
    }

    // A player's world, saved some hours ago, whose paint shop earns by itself.
    private static GameDataModel WriteSave(string data, int hoursAgo)
    {
        var world = DefaultGameContent.Create(new SystemDateTimeClock().Now.AddHours(-hoursAgo));
        world.CurrentBalance = 777;
        world.Businesses![0].ManagerUnlocked = true;
        Directory.CreateDirectory(Path.Combine(data, "userData"));
        // The stream is closed when the method returns, so the save is complete before a caller
        // starts the game.
        using var file = File.Create(Path.Combine(data, "userData", "default.dat"));
        SaveFileWriter.Write(file, world, TimeZoneInfo.Local);
        return world;
    }

    private static GameDataModel ReadSave(string path)
    {
        using var file = File.OpenRead(path);
        return SaveFileReader.Read(file, TimeZoneInfo.Local);
    }
}
