/*
 * Tests the lock that keeps a data directory to one running game, within this process and against
 * another one. It covers taking, refusing and releasing the lock, its end when the holder is
 * killed, and lock paths that are not plain files. Each test works in its own temporary folder.
 */
using System.Diagnostics;
using Shopfront.Engine.Storage;

namespace Shopfront.Engine.Tests.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "shopfront-lock-" + Guid.NewGuid().ToString("N"));

    public DataDirectoryLockTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void One_holder_at_a_time_and_the_next_once_it_lets_go()
    {
        Assert.True(DataDirectoryLock.TryAcquire(_dir, out var first));

        // A second attempt is refused even within the same process. TryAcquire reports that with
        // false and null, while Acquire throws.
        Assert.False(DataDirectoryLock.TryAcquire(_dir, out var second));
        Assert.Null(second);
        var error = Assert.Throws<DataDirectoryInUseException>(() => DataDirectoryLock.Acquire(_dir));
        Assert.Equal($"the game is already running with the data directory {_dir}", error.Message);

        first!.Dispose();
        using var next = AcquireSoon(_dir);
        Assert.Equal(_dir, next.Directory);
    }

    // A process that another test starts at that moment holds a copy of every descriptor between its fork and
    // its exec, the lock's too, so the lock can stay taken for a moment after its holder let go.
    private static DataDirectoryLock AcquireSoon(string directory)
    {
        var waited = Stopwatch.StartNew();
        DataDirectoryLock? held;
        // The attempt comes before the time check, so at least one is made. The loop ends with a
        // lock in hand, or with null after ten seconds, which becomes the exception below.
        while (!DataDirectoryLock.TryAcquire(directory, out held) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(20);
        }
        return held ?? throw new DataDirectoryInUseException(directory);
    }

    [Fact]
    public void A_process_that_dies_holding_the_lock_leaves_none_behind()
    {
        var lockFile = Path.Combine(_dir, DataDirectoryLock.FileName);
        // Another process holds the same kind of lock of the system on the file, then is killed.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", "--close", lockFile, "sleep", "60"]) { UseShellExecute = false })!;
        var waited = Stopwatch.StartNew();
        // Taking the lock here means the other process does not have it yet. It must be released
        // again each round, because flock waits for the lock and could otherwise never get it.
        while (DataDirectoryLock.TryAcquire(_dir, out var early))
        {
            early!.Dispose();
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "the other process never took the lock");
            Thread.Sleep(20);
        }

        // Kills flock together with the sleep it started, leaving neither a chance to release
        // anything in an orderly way.
        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();

        // The lock file is still there, so its mere presence must not count as a held lock.
        Assert.True(DataDirectoryLock.TryAcquire(_dir, out var after));
        after!.Dispose();
    }

    [Fact]
    public void A_lock_path_that_is_a_link_is_refused_and_what_it_names_is_left_alone()
    {
        // The link sits where the lock file belongs. Following it would open the user's file, and
        // truncating or writing there would destroy its text.
        var target = Path.Combine(_dir, "precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(_dir, DataDirectoryLock.FileName), target);

        var error = Assert.Throws<RefusedFileException>(() => DataDirectoryLock.TryAcquire(_dir, out _));

        Assert.Contains("symbolic link", error.Message, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void A_lock_path_that_is_a_folder_is_refused()
    {
        Directory.CreateDirectory(Path.Combine(_dir, DataDirectoryLock.FileName));

        var error = Assert.Throws<RefusedFileException>(() => DataDirectoryLock.TryAcquire(_dir, out _));

        Assert.Contains("folder", error.Message, StringComparison.Ordinal);
    }
}
