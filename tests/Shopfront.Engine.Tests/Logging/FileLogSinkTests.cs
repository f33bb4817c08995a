/*
 * Tests a size-capped log against real files in a temporary folder made per test and deleted
 * afterwards. The tests write through the sink, dispose it so the file is closed, then inspect
 * what lies on disk.
 */
using Shopfront.Engine.Logging;
using Shopfront.Engine.Tests.Storage;

namespace Shopfront.Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-log-" + Guid.NewGuid().ToString("N"));

    public FileLogSinkTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string LogPath => Path.Combine(_dir, "shopfront.log");

    [Fact]
    public void The_log_is_set_aside_past_its_cap_and_only_the_newest_old_files_are_kept()
    {
        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
        {
            // Each line has at least 50 characters, so 400 of them exceed 20,000 bytes: many times
            // the 1000-byte cap, and enough to push files beyond ".3" out.
            for (var i = 0; i < 400; i++)
            {
                sink.Write(LogLevel.Info, $"line {i:D4} " + new string('x', 40));
            }
        }

        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(["shopfront.log", "shopfront.log.1", "shopfront.log.2", "shopfront.log.3"], files);
        // The extra 100 bytes leave room for one line that crosses the cap.
        Assert.All(Directory.GetFiles(_dir), f => Assert.InRange(new FileInfo(f).Length, 0, 1000 + 100));
        Assert.EndsWith("line 0399 " + new string('x', 40), File.ReadAllLines(LogPath)[^1], StringComparison.Ordinal);
        Assert.Contains("line 0398", File.ReadAllText(LogPath + ".1") + File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_already_past_its_cap_at_a_start_is_set_aside_before_the_first_line()
    {
        File.WriteAllText(LogPath, new string('y', 2000));

        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
        {
            sink.Write(LogLevel.Warning, "fresh");
        }

        Assert.Equal(2000, new FileInfo(LogPath + ".1").Length);
        Assert.EndsWith("warn  fresh", Assert.Single(File.ReadAllLines(LogPath)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fifo_where_the_log_should_be_turns_the_log_off_at_once_instead_of_waiting_for_a_reader()
    {
        // Opening a FIFO for writing normally blocks until something opens it for reading, and
        // nothing here does.
        OddFile.Make("fifo", LogPath);
        var clock = System.Diagnostics.Stopwatch.StartNew();

        using var sink = new FileLogSink(LogPath);
        sink.Write(LogLevel.Error, "nowhere");

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
    }
}
