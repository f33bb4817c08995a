/*
 * Exercises saving and loading of the statistics file directly on a temporary folder, without a
 * running game. One test writes a filled sample and reads it back; the others put damaged,
 * oversized or odd content at the path and load it. An unreadable file must leave its path, give a
 * warning and yield fresh statistics, whereas a readable file with impossible values stays and
 * only those values are replaced. The log is shared by a test's calls, so its entries show what
 * was reported.
 */
using System.Text.Json;
using Shopfront.Engine.Logging;
using Shopfront.Game.Statistics;
using Shopfront.TestSupport.Files;

namespace Shopfront.Game.Tests.Statistics;

/// <summary>The statistics file: written whole, read back as written, and never in the game's way when it is damaged.</summary>
public sealed class StatisticsFileTests : IDisposable
{
    /// <summary>
    /// A fixed moment passed in as the present, so that a start taken from "now" can be compared
    /// exactly.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder _data = new("statistics-file");
    private readonly EngineLog _log = new();

    public void Dispose() => _data.Dispose();

    private string FilePath => Path.Combine(_data.Path, StatisticsFile.FileName);

    /// <summary>
    /// Gives each compared figure a value other than its default, so that a field lost in writing
    /// or reading cannot pass as equal.
    /// </summary>
    private static PlayStatistics Sample()
    {
        var statistics = new PlayStatistics(s_now.AddDays(-3)) { Taps = 12, StoresBought = 40, ManagersHired = 2, UpgradesBought = 1 };
        statistics.Earned(1234.5);
        statistics.EarnedWhileAway(200);
        statistics.Played(5000.25);
        statistics.CycleCompleted(0.5f);
        for (var minute = 1; minute <= 500; minute++)
        {
            // The largest value is 5e302, still below the largest double of about 1.8e308, so the
            // round trip covers extreme but finite incomes.
            statistics.Income.Add(minute, 1e300 * minute);
        }

        return statistics;
    }

    [Fact]
    public void What_is_written_reads_back_the_same_in_a_small_file()
    {
        var written = Sample();

        StatisticsFile.Save(FilePath, written);
        var read = StatisticsFile.Load(FilePath, s_now, _log);

        Assert.Equal(
            (written.Started, written.TotalEarned, written.EarnedOffline, written.SecondsPlayed, written.Taps, written.StoresBought, written.ManagersHired, written.UpgradesBought, written.FastestCycleSeconds),
            (read.Started, read.TotalEarned, read.EarnedOffline, read.SecondsPlayed, read.Taps, read.StoresBought, read.ManagersHired, read.UpgradesBought, read.FastestCycleSeconds));
        Assert.Equal(written.Income.Points, read.Income.Points);
        Assert.Equal(written.Income.SpacingMinutes, read.Income.SpacingMinutes);
        // Even with 500 minutes added, the file must stay within 16 KiB.
        Assert.InRange(new FileInfo(FilePath).Length, 1, 16 * 1024);
        // Parsed apart from the game's own reader, which would not reveal a property name changed
        // in both writing and reading.
        using var json = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(12, json.RootElement.GetProperty("taps").GetInt64());
        Assert.Empty(_log.Memory.Entries);
    }

    [Theory]
    [InlineData("no JSON", "taps: 12")]
    [InlineData("nothing", "null")]
    [InlineData("a list", "[1, 2]")]
    [InlineData("a count as a word", """{"taps": "many"}""")]
    [InlineData("a number past every count", """{"taps": 1e40}""")]
    [InlineData("cut off", """{"taps": 12, "income": [{"minute": 1""")]
    [InlineData("nested past any statistics", """{"taps": 12, "income": [[[[[[[[1]]]]]]]]}""")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_statistics_start_again(string damage, string content)
    {
        // The label only tells the cases apart in the test results; this is its one use.
        Assert.NotNull(damage);
        File.WriteAllText(FilePath, content);

        var read = StatisticsFile.Load(FilePath, s_now, _log);

        Assert.Equal((s_now, 0L, 0.0), (read.Started, read.Taps, read.TotalEarned));
        Assert.False(File.Exists(FilePath));
        // Exactly one file may remain in the folder, under another name and with its content
        // unchanged, so the player's data is not lost.
        var aside = Assert.Single(Directory.GetFiles(_data.Path));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(_log.Memory.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_of_more_values_than_any_statistics_is_kept_aside_in_one_line_before_it_is_built()
    {
        // The zeros alone come to the limit, and the 12 for the taps takes the file past it.
        File.WriteAllText(FilePath, "{\"taps\": 12, \"income\": [" + string.Join(",", Enumerable.Repeat("0", StatisticsFile.Limits.Values)) + "]}");

        var read = StatisticsFile.Load(FilePath, s_now, _log);

        Assert.Equal(0L, read.Taps);
        Assert.False(File.Exists(FilePath));
        // Single also proves that the refusal is reported once and not for each surplus value.
        var line = Assert.Single(_log.Memory.Entries);
        Assert.Contains($"it holds more than {StatisticsFile.Limits.Values} values", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_far_larger_than_any_statistics_is_not_read_but_kept_aside()
    {
        // One byte past the limit is the smallest size that must be refused.
        File.WriteAllBytes(FilePath, new byte[StatisticsFile.MaxFileBytes + 1]);

        var read = StatisticsFile.Load(FilePath, s_now, _log);

        Assert.Equal(0L, read.Taps);
        Assert.False(File.Exists(FilePath));
        Assert.Contains(_log.Memory.Entries, e => e.Text.Contains("larger than", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_that_cannot_be_are_taken_as_none_and_a_missing_start_as_now()
    {
        // The text is valid JSON, so the file is not set aside. Taps of -4 become 0 and 7 stores
        // are kept; the point at minute -1 is dropped while that at minute 2 stays; a spacing of
        // -3 becomes 1, and the absent start becomes the given time.
        File.WriteAllText(FilePath, """
            {"taps": -4, "storesBought": 7, "totalEarned": -10, "secondsPlayed": -1, "fastestCycleSeconds": -0.5,
             "incomeSpacingMinutes": -3, "income": [{"minute": 2, "perSecond": 5}, {"minute": -1, "perSecond": 5}]}
            """);

        var read = StatisticsFile.Load(FilePath, s_now, _log);

        Assert.Equal((s_now, 0L, 7L, 0.0, 0.0, (float?)null), (read.Started, read.Taps, read.StoresBought, read.TotalEarned, read.SecondsPlayed, read.FastestCycleSeconds));
        Assert.Equal([new IncomePoint(2, 5)], read.Income.Points);
        Assert.Equal(1, read.Income.SpacingMinutes);
        Assert.True(File.Exists(FilePath));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    [InlineData("large")]
    public void A_statistics_file_that_is_no_plain_file_or_too_large_is_set_aside_at_once_and_they_start_again(string kind)
    {
        OddFiles.Make(kind, FilePath, StatisticsFile.MaxFileBytes);
        // Started after the odd file is made, so only the load is timed. Opening a named pipe for
        // reading normally waits for a writer, and the limit of five seconds catches a load that
        // hangs there.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        var read = StatisticsFile.Load(FilePath, s_now, _log);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Equal(0L, read.Taps);
        // Path.Exists also sees folders, for which File.Exists would be false whether or not they
        // had been moved.
        Assert.False(Path.Exists(FilePath));
        Assert.Single(_log.Memory.Entries, e => e.Text.Contains("could not be read", StringComparison.Ordinal));
    }
}
