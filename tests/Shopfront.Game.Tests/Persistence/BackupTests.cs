using Shopfront.Engine.Storage;
using Shopfront.Game.Persistence;
using Shopfront.Game.Tests.Scenes;
using Shopfront.TestSupport.Files;

namespace Shopfront.Game.Tests.Persistence;

/// <summary>Copies of the save in userData/backups, and what a start does with them when the save cannot be read.</summary>
public sealed class BackupTests : IDisposable
{
    private static readonly DateTime s_start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder _data = new("backups");
    private readonly SuccessiveGames _games;

    public BackupTests() => _games = new SuccessiveGames(_data.Path);

    public void Dispose()
    {
        _games.Dispose();
        _data.Dispose();
    }

    private string UserData => Path.Combine(_data.Path, "userData");

    private string Backups => Path.Combine(UserData, "backups");

    /// <summary>
    /// Ordinal order puts the time-stamped names from oldest to newest. A folder not yet created
    /// counts as empty.
    /// </summary>
    private string[] BackupNames() =>
        Directory.Exists(Backups) ? [.. Directory.GetFiles(Backups).Select(Path.GetFileName).Order(StringComparer.Ordinal)!] : [];

    [Fact]
    public void Backups_are_numbered_and_named_after_the_time_they_were_taken_and_the_newest_five_are_kept_with_one_an_hour_back()
    {
        var save = Path.Combine(UserData, "default.dat");
        var backups = new SaveBackups(save);
        Directory.CreateDirectory(backups.Folder);
        File.WriteAllBytes(Path.Combine(backups.Folder, "notes.txt"), [1]);

        for (var i = 0; i < 7; i++)
        {
            backups.Add([(byte)i], s_start.AddMinutes(10 * i), AtomicFile.Write);
        }
        var again = backups.Add([6], s_start.AddHours(2), AtomicFile.Write);

        Assert.Null(again);
        // The newest five, and the oldest within an hour of the newest; the one of 12:10 between them goes.
        Assert.Equal(
            ["default-000001-20260601T120000Z.dat", "default-000003-20260601T122000Z.dat", "default-000004-20260601T123000Z.dat", "default-000005-20260601T124000Z.dat", "default-000006-20260601T125000Z.dat", "default-000007-20260601T130000Z.dat", "notes.txt"],
            BackupNames());
        Assert.Equal([6], File.ReadAllBytes(backups.NewestFirst()[0]));
    }

    [Fact]
    public void A_start_keeps_a_backup_of_the_save_it_found_and_play_adds_one_every_ten_minutes()
    {
        var first = Start(s_start);
        first.Ledger.SetBalance(500);
        EndGames();
        Assert.Empty(BackupNames());
        var saved = File.ReadAllBytes(Path.Combine(UserData, "default.dat"));

        var game = Start(s_start.AddHours(1));
        Assert.Equal(["default-000001-20260601T130000Z.dat"], BackupNames());
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(Backups, "default-000001-20260601T130000Z.dat")));

        // Autosaves every 30 s; a backup goes with the first of them that comes ten minutes after the last one.
        // Each save is waited for, as a frame of the real game takes longer than a write.
        for (var frame = 0; frame < 21 * 60 * 2; frame++)
        {
            game.Run.Step(0.5f);
            game.Persist.WaitForSaves();
        }
        var backups = new SaveBackups(game.Persist.SaveFilePath);
        var taken = backups.NewestFirst().Select(b => backups.TakenAt(b)!.Value).Order().ToList();
        Assert.Equal(3, taken.Count);
        Assert.All(taken.Zip(taken.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap.TotalSeconds, 600, 600 + 30.5));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(null)]
    public void An_unreadable_save_is_set_aside_and_the_newest_good_backup_is_played_with_a_word_to_the_player(byte[]? bad)
    {
        var game = Start(s_start);
        game.Ledger.SetBalance(2_000);
        EndGames();
        Start(s_start.AddHours(1));
        EndGames();
        var good = File.ReadAllBytes(Path.Combine(Backups, "default-000001-20260601T130000Z.dat"));
        // A newer backup that is no better than the save, and one that is no backup at all.
        _data.Write("userData/backups/default-000002-20260601T140000Z.dat", [9, 9]);
        _data.Write("userData/backups/default-latest.dat", [9, 9]);
        var hostile = bad ?? HostileSaves.ManyEntries(30_000);
        _data.Write("userData/default.dat", hostile);

        var back = Start(s_start.AddHours(2));

        Assert.Equal(2_000.0, back.Ledger.CurrentBalance, 3);
        var aside = Assert.Single(Directory.GetFiles(UserData, "default.dat.corrupt-*"));
        Assert.Equal(hostile, File.ReadAllBytes(aside));
        Assert.Equal(good, File.ReadAllBytes(Path.Combine(Backups, "default-000001-20260601T130000Z.dat")));
        Assert.Contains(back.Run.Host.Log.Memory.Entries, e => e.Text.EndsWith("and the backup " + Path.Combine(Backups, "default-000001-20260601T130000Z.dat") + " was loaded", StringComparison.Ordinal));
        Assert.True(back.Run.Find("DialogCanvas/DialogView/ToastScreen").ActiveSelf);
        Assert.StartsWith("Your saved game could not be read. The backup of 2026-06-01 ", back.Run.TextOf("DialogCanvas/DialogView/ToastScreen/ToastText"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_clock_that_ran_ahead_or_behind_and_quick_restarts_leave_the_newest_saved_state_to_be_played()
    {
        var game = Start(s_start);
        game.Ledger.SetBalance(659);
        EndGames();
        // One start with the clock ten years ahead, then play with the right clock, one with it a year behind,
        // and five quick restarts, each with a little more money.
        var clocks = new[] { s_start.AddYears(10), s_start.AddHours(1), s_start.AddYears(-1), s_start.AddHours(2) };
        var balance = 659.0;
        foreach (var utc in clocks.Concat(Enumerable.Range(1, 5).Select(i => s_start.AddHours(2).AddSeconds(10 * i))))
        {
            var run = Start(utc);
            Assert.Equal(balance, run.Ledger.CurrentBalance, 3);
            balance *= 1000;
            run.Ledger.SetBalance(balance);
            EndGames();
        }
        // A backup of an earlier version, named by a clock far ahead, is older than every numbered one.
        var legacy = Path.Combine(Backups, "default-20400101T000000Z.dat");
        File.Copy(Directory.GetFiles(Backups, "default-000003-*")[0], legacy);
        _data.Write("userData/default.dat", [1, 2, 3]);

        var back = Start(s_start.AddHours(3));

        // The newest backup is the one the last start took: the save before the last run.
        Assert.Equal(balance / 1000, back.Ledger.CurrentBalance, 3);
        Assert.Contains(back.Run.Host.Log.Memory.Entries, e => e.Text.EndsWith("and the backup " + Path.Combine(Backups, "default-000009-20260601T140050Z.dat") + " was loaded", StringComparison.Ordinal));
        // Five restarts kept the five newest, and one an hour back and one beyond a day stayed with them.
        Assert.Equal(
            ["default-000003-20250601T120000Z.dat", "default-000004-20260601T140000Z.dat", "default-000005-20260601T140010Z.dat", "default-000006-20260601T140020Z.dat",
             "default-000007-20260601T140030Z.dat", "default-000008-20260601T140040Z.dat", "default-000009-20260601T140050Z.dat", "default-20400101T000000Z.dat"],
            BackupNames());
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("large")]
    public void What_is_no_plain_save_where_the_save_or_the_newest_backup_should_be_is_passed_over_at_once_for_the_next_good_backup(string kind)
    {
        var game = Start(s_start);
        game.Ledger.SetBalance(2_000);
        EndGames();
        Start(s_start.AddHours(1));
        EndGames();
        OddFiles.Make(kind, Path.Combine(Backups, "default-000002-20260601T140000Z.dat"), SaveFileReader.MaxFileBytes);
        File.Delete(Path.Combine(UserData, "default.dat"));
        OddFiles.Make(kind, Path.Combine(UserData, "default.dat"), SaveFileReader.MaxFileBytes);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var back = Start(s_start.AddHours(2));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(2_000.0, back.Ledger.CurrentBalance, 3);
        Assert.Single(Directory.GetFileSystemEntries(UserData, "default.dat.corrupt-*"));
        Assert.Contains(back.Run.Host.Log.Memory.Entries, e => e.Text.EndsWith("and the backup " + Path.Combine(Backups, "default-000001-20260601T130000Z.dat") + " was loaded", StringComparison.Ordinal));
        back.Persist.Save();
        Assert.True(File.Exists(Path.Combine(UserData, "default.dat")));
    }

    private MainSceneFixture Start(DateTime utc) => _games.Start(utc);

    private void EndGames() => _games.EndAll();
}
