/*
 * Checks how SaveWriter queues saves and reports their outcome, with real files in a temporary
 * folder. Each job carries the function that writes it. For most jobs that is WatchedDisk.Write,
 * which can hold a write back, so a test can submit more saves while one is under way. The tests
 * then read the job's own state, the finished queue and the bytes on disk.
 */
using Shopfront.Game.Persistence;

namespace Shopfront.Game.Tests.Persistence;

public sealed class SaveWriterTests : IDisposable
{
    private readonly TempFolder _folder = new("save-writer");
    private readonly WatchedDisk _disk = new();
    private readonly SaveWriter _writer = new();

    public void Dispose()
    {
        // Opening comes first, because a write held back by a closed disk would keep WaitForIdle
        // from returning. The disk and folder go only once no write can still be using them.
        _disk.Open();
        _writer.WaitForIdle();
        _disk.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void While_one_save_is_written_at_most_one_waits_and_a_newer_one_takes_its_place()
    {
        _disk.Close();
        var first = Job("first", 1);
        _writer.Submit(first);
        // The first job must already be inside its write; if it were still waiting, the second
        // could take its place instead of queueing behind it.
        _disk.WaitUntilWriting();
        var second = Job("second", 2);
        var third = Job("third", 3);

        _writer.Submit(second);
        _writer.Submit(third);
        _disk.Open();
        _writer.WaitFor(third);

        Assert.True(second.Superseded);
        Assert.Equal([first.Path, third.Path], _disk.Writes.Select(w => w.Path));
        Assert.Equal([3], File.ReadAllBytes(third.Path));
        Assert.False(File.Exists(second.Path));
        // Finished jobs come out in the order they were written, and the superseded one is not
        // handed out at all.
        Assert.True(_writer.TryTakeFinished(out var done) && ReferenceEquals(done, first));
        Assert.True(_writer.TryTakeFinished(out done) && ReferenceEquals(done, third));
        Assert.False(_writer.TryTakeFinished(out _));
    }

    [Fact]
    public void A_failing_disk_is_the_outcome_of_the_save_and_the_writer_goes_on()
    {
        // The write function throws in place of a full disk. The exception has to end up in the
        // job's Error, while WaitFor returns normally.
        var failing = new SaveJob(Path.Combine(_folder.Path, "a.dat"), [1], withBackup: false, 0, DateTime.UtcNow, (_, _) => throw new IOException("No space left on device"));
        var next = Job("b", 2);

        _writer.Submit(failing);
        _writer.WaitFor(failing);
        _writer.Submit(next);
        _writer.WaitFor(next);

        Assert.Equal("No space left on device", failing.Error!.Message);
        Assert.Null(next.Error);
        Assert.Equal([2], File.ReadAllBytes(next.Path));
    }

    /// <summary>
    /// The single content byte tells from the file alone which job wrote it.
    /// </summary>
    private SaveJob Job(string name, byte content) =>
        new(Path.Combine(_folder.Path, name + ".dat"), [content], withBackup: false, 0, DateTime.UtcNow, _disk.Write);
}
