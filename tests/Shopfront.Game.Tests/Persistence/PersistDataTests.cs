/*
 * Tests how the game saves and loads its world, by running real games in a temporary folder and
 * checking the files, ledger, rows and log they leave. Each test gets its games from Start, which
 * ends the running game before the next one begins in the same folder, so a later start finds what
 * the earlier one saved. Pauses, focus changes and shutdowns sent through the host trigger the
 * saves and loads; the manual clock supplies the time away. Some tests plant a file in the folder
 * before the game starts or between two games. Read decodes the save file directly, without
 * touching the running game.
 */
using System.Formats.Nrbf;
using Shopfront.Economy;
using Shopfront.Engine.Clock;
using Shopfront.Engine.Logging;
using Shopfront.Game.Persistence;
using Shopfront.Game.Scenes;

namespace Shopfront.Game.Tests.Persistence;

public class PersistDataTests : IDisposable
{
    /// <summary>
    /// Holds one game at most, because Start empties it before adding the next; Dispose ends
    /// whichever is left.
    /// </summary>
    private readonly List<WorldSceneFixture> _fixtures = new();
    /// <summary>
    /// The test framework builds a new instance for each test case, so the random name gives every
    /// case an empty folder, while all starts within a case share it.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "shopfront-persist-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The games end first because ending one saves into the folder, which must still be there and
    /// is deleted only afterwards.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in _fixtures)
        {
            f.Dispose();
        }

        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    private WorldSceneFixture Start(DateTime? utc = null, TimeZoneInfo? zone = null)
    {
        // One game at a time: the previous one ends in order (and saves) before the next starts.
        foreach (var f in _fixtures)
        {
            f.Dispose();
        }

        _fixtures.Clear();
        // Does nothing when the folder exists, so a save left by the previous game or planted by
        // the test survives.
        Directory.CreateDirectory(_dataDir);
        var fixture = new WorldSceneFixture(_dataDir, utc, zone);
        // Added before the game starts, so a start that throws is still disposed with the test.
        _fixtures.Add(fixture);
        return fixture.Start();
    }

    [Fact]
    public void A_first_start_builds_the_default_world_credits_nothing_and_writes_no_file_until_closed()
    {
        var loads = 0;
        var f = Start();
        // Subscribed after the start, so the count covers only later loads; a shutdown must save
        // without causing one.
        PersistData.OnloadDataComplete += () => loads++;
        Assert.Equal("Default", f.Persist.GameData.WorldName);
        Assert.Equal(3.0, f.Ledger.CurrentBalance);
        Assert.False(File.Exists(f.SaveFile));
        Assert.EndsWith(Path.Combine("userData", "default.dat"), f.SaveFile, StringComparison.Ordinal);

        f.Run.Host.Shutdown();
        Assert.True(File.Exists(f.SaveFile));
        Assert.Equal(0, loads);
    }

    /// <summary>
    /// Three returns from a pause make three loads. A load that failed to clear the old rows would
    /// leave 30 or more in a panel.
    /// </summary>
    [Fact]
    public void Each_load_leaves_exactly_one_set_of_rows()
    {
        var f = Start();
        for (var i = 0; i < 3; i++)
        {
            f.Run.Host.NotifyPause(true);
            f.Run.Host.NotifyFocus(true);
            f.Run.Step();
        }
        Assert.Equal(15, WorldSceneFixture.Rows(f.BusinessPanel, WorldRows.BusinessRowName));
        Assert.Equal(15, WorldSceneFixture.Rows(f.ManagerPanel, WorldRows.ManagerRowName));
        Assert.Equal(15, WorldSceneFixture.Rows(f.UpgradePanel, WorldRows.UpgradeRowName));
        // The total of 45 children also rules out leftovers under names that the three counts
        // above do not look for.
        Assert.Equal(45, f.BusinessPanel.Transform.ChildCount + f.ManagerPanel.Transform.ChildCount + f.UpgradePanel.Transform.ChildCount);
    }

    [Fact]
    public void A_save_and_a_later_start_keep_the_world_and_the_balance()
    {
        var f = Start();
        f.Ledger.SetBalance(123_456.5);
        var lego = f.Persist.GameData.Businesses![1];
        lego.BusinessCount = 7;
        lego.ManagerUnlocked = true;
        lego.UpgradeUnlocked = true;
        lego.ProfitMultiplier = 3;
        f.Run.Host.Shutdown();

        var again = Start();
        var world = again.Persist.GameData;
        Assert.Equal(7, world.Businesses![1].BusinessCount);
        Assert.True(world.Businesses[1].ManagerUnlocked);
        Assert.True(world.Businesses[1].UpgradeUnlocked);
        // The unlock is kept on the business: setting it there leaves the flag of the matching
        // manager entry false, also through a save and a load.
        Assert.False(world.Managers![1].Unlocked);
        // The managed Lego shop earned a little for the frame of time between the two runs.
        Assert.InRange(again.Ledger.CurrentBalance, 123_456.5, 123_456.5 + 60 * 7 * 3 * 1.15 * 0.1);
        // Decoded with the library instead of SaveFileReader, so a writer and a reader that
        // drifted together would still fail here: the root must be a class record with a member
        // called WorldName.
        using var stream = File.OpenRead(again.SaveFile);
        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        Assert.Equal("Default", root.GetString("WorldName"));
    }

    [Fact]
    public void The_ledger_owns_the_live_balance_and_the_world_takes_it_only_when_saved()
    {
        var f = Start();
        f.Ledger.AddToBalance(10);
        f.Ledger.SetBalance(40);
        f.Run.StepFrames(3);
        Assert.Equal(3.0, f.Persist.GameData.CurrentBalance);

        f.Run.Host.NotifyPause(true);
        Assert.Equal(40.0, f.Persist.GameData.CurrentBalance);
        Assert.Equal(40.0, Read(f).CurrentBalance);

        // Back from the pause the saved balance goes into the ledger; the world's copy stays as saved.
        f.Run.Host.NotifyFocus(true);
        // The 2 is added after the load has put 40 in the ledger, so the ledger shows 42 while the
        // world stays at 40 until the next save.
        f.Ledger.AddToBalance(2);
        Assert.Equal((42.0, 40.0), (f.Ledger.CurrentBalance, f.Persist.GameData.CurrentBalance));
    }

    /// <summary>
    /// 179 s is 89.5 cycles of 2 s, so the half cycle must be paid too: 3 + 1.07 * 89.5 = 98.765.
    /// An hour is 1800 cycles, about 1929.
    /// </summary>
    [Theory]
    [InlineData(179)]
    [InlineData(3600)]
    public void Coming_back_after_a_pause_credits_the_time_away(double secondsAway)
    {
        var f = Start();
        var paint = f.Persist.GameData.Businesses![0];
        // Without a manager the business would earn nothing while away.
        paint.ManagerUnlocked = true;
        f.Run.Host.NotifyPause(true);
        f.Run.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        f.Run.Host.NotifyPause(false);
        f.Run.Host.NotifyFocus(true);

        // One store, profit 1, 2 s cycles, managed: pro rata for the whole time, times the cost multiplier.
        var expected = 3.0 + 1.0 * 1 * 1 * (double)1.07f * (secondsAway / 2f);
        // Six decimals make the float matter: 1.07f widens to about 1.07000005, which over 1800
        // cycles differs from a double 1.07 by about 0.00009.
        Assert.Equal(expected, f.Ledger.CurrentBalance, 6);
    }

    [Fact]
    public void The_pause_and_focus_table_saves_once_per_pause_and_loads_only_on_focus_after_a_pause()
    {
        var f = Start();
        var loads = 0;
        PersistData.OnloadDataComplete += () => loads++;

        // Losing and regaining focus with no pause before it must neither save nor load.
        f.Run.Host.NotifyFocus(false);
        f.Run.Host.NotifyFocus(true);
        Assert.Equal(0, loads);
        Assert.False(File.Exists(f.SaveFile));

        f.Run.Host.NotifyPause(true);
        var firstSave = File.GetLastWriteTimeUtc(f.SaveFile);
        // The changed balance makes a second save visible: a repeated pause that wrote again would
        // put 999 in the file instead of 3.
        f.Ledger.SetBalance(999);
        f.Run.Host.NotifyPause(true);
        Assert.Equal(3.0, Read(f).CurrentBalance);

        f.Run.Host.NotifyPause(false);
        Assert.Equal(0, loads);
        f.Run.Host.NotifyFocus(true);
        Assert.Equal(1, loads);
        // The load replaces the unsaved 999 with the 3 of the first pause.
        Assert.Equal(3.0, f.Ledger.CurrentBalance);
        Assert.Equal(firstSave, File.GetLastWriteTimeUtc(f.SaveFile));

        // The first focus used up the pause, so another one loads nothing.
        f.Run.Host.NotifyFocus(true);
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// Comparing wall clocks would go wrong here: 12:00 UTC is 21:00 at +9, and 13:00 UTC is 08:00
    /// at -5, which would read as 13 hours backwards instead of one hour forwards.
    /// </summary>
    [Fact]
    public void A_file_written_in_one_time_zone_and_read_in_another_gives_the_real_time_away()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var tokyo = Start(start, ManualDateTimeClock.FixedZone(9));
        tokyo.Persist.GameData.Businesses![0].ManagerUnlocked = true;
        tokyo.Run.Host.Shutdown();

        // Saved one frame after the start, read an hour after it: the 14 hours between the two wall
        // clocks do not count.
        var newYork = Start(start.AddHours(1), ManualDateTimeClock.FixedZone(-5));
        var expected = 3.0 + (double)1.07f * ((3600.0 - 1.0 / 60) / 2f);
        Assert.Equal(expected, newYork.Ledger.CurrentBalance, 1);
    }

    /// <summary>
    /// Covers bytes that are no save at all and a file of length zero; both must take the same way
    /// out.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[0])]
    public void An_unreadable_save_is_set_aside_logged_and_a_new_game_starts(byte[] content)
    {
        Directory.CreateDirectory(Path.Combine(_dataDir, "userData"));
        File.WriteAllBytes(Path.Combine(_dataDir, "userData", "default.dat"), content);

        var f = Start();
        Assert.Equal(3.0, f.Ledger.CurrentBalance);
        Assert.Equal(15, f.Persist.GameData.Businesses!.Count);
        var aside = Directory.GetFiles(Path.Combine(_dataDir, "userData"), "default.dat.corrupt-*");
        Assert.Single(aside);
        // The file is kept byte for byte, so nothing it may hold is lost to the new game.
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Contains(f.Run.Host.Log.Memory.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not be loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case names a save of the hostile corpus and a part of the warning that its repair must
    /// log.
    /// </summary>
    [Theory]
    [InlineData("no settings", "The settings were missing")]
    [InlineData("a negative store count", "the store count was -1; it is now 0.")]
    [InlineData("a running timer that is no number", "the running timer was NaN; it is now 0.")]
    [InlineData("an infinite balance", "The balance was Infinity")]
    [InlineData("an infinite profit", "the base profit was Infinity")]
    [InlineData("a cycle time of 0", "the cycle time was 0 s")]
    public void A_damaged_world_with_a_name_is_mended_logged_kept_as_it_was_and_played(string damage, string repair)
    {
        var bytes = HostileCorpus.All().Single(c => c.Name == damage).Bytes;
        Directory.CreateDirectory(Path.Combine(_dataDir, "userData"));
        File.WriteAllBytes(Path.Combine(_dataDir, "userData", "default.dat"), bytes);

        var f = Start();

        var paint = f.Persist.GameData.Businesses![0];
        // The mend may change only what is damaged: the first business keeps its 30 stores and its
        // manager in every case, even when a store count elsewhere is reset to 0.
        Assert.Equal((30, true), (paint.BusinessCount, paint.ManagerUnlocked));
        Assert.Equal(WorldCheck.Complete, WorldValidator.Check(f.Persist.GameData));
        var original = Assert.Single(Directory.GetFiles(Path.Combine(_dataDir, "userData"), "default.dat.original-*"));
        Assert.Equal(bytes, File.ReadAllBytes(original));
        var log = f.Run.Host.Log.Memory.Entries;
        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Text.Contains("was damaged", StringComparison.Ordinal) && e.Text.Contains(original, StringComparison.Ordinal));
        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Text.Contains(repair, StringComparison.Ordinal));
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_save_that_fails_midway_is_logged_and_leaves_the_previous_file_intact()
    {
        var f = Start();
        f.Run.Host.NotifyPause(true);
        var before = File.ReadAllBytes(f.SaveFile);
        // The return ends the first pause; without it the next pause would count as a repeat and
        // save nothing, and the test would pass without trying a write.
        f.Run.Host.NotifyFocus(true);

        // The disk fills up halfway through the next save.
        f.Persist.FileWriter = (path, write) => Engine.Storage.AtomicFile.Write(path, stream =>
        {
            write(stream);
            throw new IOException("No space left on device");
        });
        f.Ledger.SetBalance(5);
        f.Run.Host.NotifyPause(true);

        Assert.Equal(before, File.ReadAllBytes(f.SaveFile));
        // The save is alone in its folder, so the failed write left no temporary file behind.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(f.SaveFile)!));
        Assert.Contains(f.Run.Host.Log.Memory.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_keeps_the_temporary_files_of_cut_off_saves_aside_and_touches_nothing_else()
    {
        var f = Start();
        f.Ledger.SetBalance(42);
        f.Run.Host.Shutdown();
        var folder = Path.GetDirectoryName(f.SaveFile)!;
        // Both match the pattern of a leading dot, the save's name, two parts and .tmp. Each name
        // kept below breaks it in one way or was already set aside.
        string[] strays = [".default.dat.4242.0123456789abcdef0123456789abcdef.tmp", ".default.dat.1.2.tmp"];
        string[] kept = ["default.dat.4242.tmp", ".other.dat.1.2.tmp", ".default.dat.1.2.tmp.bak", "default.dat.corrupt-20260101T000000Z"];
        foreach (var (name, i) in strays.Concat(kept).Select((n, i) => (n, i)))
        {
            // The last byte is the file's index, which tells the strays apart after they are
            // renamed.
            File.WriteAllBytes(Path.Combine(folder, name), [1, 2, (byte)i]);
        }

        var again = Start();

        Assert.Equal(42.0, again.Ledger.CurrentBalance, 6);
        var left = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // Both strays get the same time stamp, so the second needs the -1 to avoid overwriting the
        // first. Which stray gets which name is left open; the contents are sorted before they are
        // compared.
        var unfinished = new[] { "default.dat.unfinished-20260601T120000Z", "default.dat.unfinished-20260601T120000Z-1" };
        Assert.Equal(kept.Append("default.dat").Concat(unfinished).Order(StringComparer.Ordinal), left);
        // Each stray is whole where it went, so a save it may hold is not lost.
        Assert.Equal([[1, 2, 0], [1, 2, 1]], unfinished.Select(n => File.ReadAllBytes(Path.Combine(folder, n))).OrderBy(b => b[2]));
        Assert.Equal(2, again.Run.Host.Log.Memory.Entries.Count(e => e.Text.StartsWith("A save that was cut off left a file", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_the_newest_files_of_cut_off_saves_are_kept_and_the_oldest_go()
    {
        var f = Start();
        f.Run.Host.Shutdown();
        var folder = Path.GetDirectoryName(f.SaveFile)!;
        var written = new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < SaveFileLoader.UnfinishedKept + 3; i++)
        {
            var stray = Path.Combine(folder, $".default.dat.{i}.tmp");
            File.WriteAllBytes(stray, [(byte)i]);
            // Files written in a quick loop could share a time, so each is dated a minute after
            // the one before and file 0 is clearly the oldest.
            File.SetLastWriteTimeUtc(stray, written.AddMinutes(i));
        }

        Start();

        var left = Directory.GetFiles(folder, "default.dat.unfinished-*").Select(File.ReadAllBytes).Select(b => (int)b[0]).Order();
        // Three more than the limit were written, so files 0, 1 and 2 go and the numbers from 3 on
        // remain.
        Assert.Equal(Enumerable.Range(3, SaveFileLoader.UnfinishedKept), left);
    }

    [Fact]
    public void A_world_without_a_name_counts_as_no_saved_game()
    {
        var f = Start();
        f.Persist.GameData.WorldName = "";
        f.Ledger.SetBalance(777);
        f.Run.Host.Shutdown();

        // Read before the next start, which moves this file away.
        var nameless = File.ReadAllBytes(f.SaveFile);

        var again = Start();
        Assert.Equal("Default", again.Persist.GameData.WorldName);
        Assert.Equal(3.0, again.Ledger.CurrentBalance);
        // Not played, so not overwritten either: it is kept aside before the next save replaces the file.
        Assert.Empty(Directory.GetFiles(Path.Combine(_dataDir, "userData"), "*.corrupt-*"));
        var aside = Assert.Single(Directory.GetFiles(Path.Combine(_dataDir, "userData"), "default.dat.unnamed-*"));
        Assert.Equal(nameless, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// 1e308 is finite and saves normally, but times 1000 stores it exceeds the range of a double.
    /// The balance must stop at double.MaxValue, because a saved infinity would count as damage at
    /// the next start.
    /// </summary>
    [Fact]
    public void A_fortune_that_overflows_while_away_is_saved_as_a_world_the_next_start_plays_as_it_is()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var f = Start(start);
        var paint = f.Persist.GameData.Businesses![0];
        (paint.BaseProfit, paint.BusinessCount, paint.ManagerUnlocked) = (1e308, 1000, true);
        f.Run.Host.Shutdown();

        var away = Start(start.AddDays(22));
        Assert.Equal(double.MaxValue, away.Ledger.CurrentBalance);
        away.Run.Host.Shutdown();

        // Another minute of earnings on a full balance must leave it at the maximum.
        var again = Start(start.AddDays(22).AddMinutes(1));
        Assert.Equal(double.MaxValue, again.Ledger.CurrentBalance);
        Assert.Equal(1000, again.Persist.GameData.Businesses![0].BusinessCount);
        // No copy set aside and nothing above Info in the log show that the save was accepted
        // without a repair.
        Assert.Equal(["default.dat"], Directory.GetFiles(Path.Combine(_dataDir, "userData")).Select(Path.GetFileName));
        Assert.DoesNotContain(again.Run.Host.Log.Memory.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Uses the zone of the game's own clock, the one its save was written in.
    /// </summary>
    private static GameDataModel Read(WorldSceneFixture f)
    {
        using var stream = File.OpenRead(f.SaveFile);
        return SaveFileReader.Read(stream, f.Run.Clock.TimeZone);
    }

}
